/*
 * Turns pixel arrays into PNG bytes and PNG bytes back into RGBA rows, all in memory. Writing
 * emits the signature and then the header, data and end chunks, each framed with its length and
 * CRC. Reading first gathers the compressed data from the chunks, then inflates one row at a time,
 * undoes its filter and widens it to RGBA for a callback. A filter may refer to the row above, so
 * rows have to be restored in order from the top, even when only a lower one is wanted.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorne.Engine.Platform;

/// <summary>Writes RGBA8 pixels as a PNG (one IDAT, no filters) and reads the 8-bit PNGs back.</summary>
public static class PngFile
{
    public static byte[] Encode(int width, int height, byte[] rgba) => Encode(width, height, rgba, 4);

    /// <summary>RGB8 pixels, rows top down, as an opaque PNG: a screenshot, written fast rather than small.</summary>
    public static byte[] EncodeRgb(int width, int height, ReadOnlySpan<byte> rgb) => Encode(width, height, rgb, 3);

    private static byte[] Encode(int width, int height, ReadOnlySpan<byte> pixels, int channels)
    {
        // The product is taken in long: 40000 x 20000 x 4 is 3.2 billion, which would wrap in int.
        // Spare bytes after the last row are accepted and left out.
        if (pixels.Length < (long)width * height * channels)
        {
            throw new ArgumentException("fewer pixels than the picture's size", nameof(pixels));
        }
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Width and height take four bytes each, then come five single bytes. The last three stay
        // zero: the standard compression and filter methods, and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = channels == 4 ? (byte)6 : (byte)2; // RGBA or RGB
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // Closing the compressor writes its last block and checksum, so this block has to end
        // before raw is turned into the chunk's data.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * channels;
            for (int y = 0; y < height; y++)
            {
                // Each row starts with its filter number; 0 means the bytes are stored as they
                // are.
                z.WriteByte(0);
                z.Write(pixels.Slice(y * stride, stride));
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        // Four bytes of length, four of type, the data, four of CRC. The length counts the data
        // alone, while the CRC covers type and data, so an empty IEND still takes 12 bytes.
        var buf = new byte[8 + data.Length + 4];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, 0, 4, buf, 4);
        data.CopyTo(buf, 8);
        BinaryPrimitives.WriteUInt32BigEndian(buf.AsSpan(8 + data.Length), Crc(buf.AsSpan(4, 4 + data.Length)));
        s.Write(buf);
    }

    private static readonly uint[] CrcTable = MakeTable();

    /// <summary>
    /// Runs each byte value through the eight shift steps of the reflected CRC-32 once, so that Crc
    /// needs one lookup per byte. Entry 128, for example, shifts down to 1 in seven steps and
    /// becomes 0xEDB88320 in the eighth.
    /// </summary>
    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            t[n] = c;
        }
        return t;
    }

    private static uint Crc(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }
        return c ^ 0xFFFFFFFFu;
    }

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The picture of a non-interlaced 8-bit PNG (grey, grey-alpha, RGB, RGBA) as RGBA bytes, rows top down.</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] file)
    {
        // The size callback runs before the first row, so the array has its full size by the time
        // the row callback copies into it.
        byte[] pixels = [];
        (int width, int height) = ReadRows(file, (w, h) => pixels = new byte[w * h * 4], (y, row) =>
        {
            // Rows arrive already widened, so row.Length is width * 4 whatever the file's own
            // channel count.
            row.CopyTo(pixels.AsSpan(y * row.Length));
            return true;
        });
        return (width, height, pixels);
    }

    /// <summary>Takes one row of a picture as RGBA bytes; answers whether to go on to the next row.</summary>
    public delegate bool RowReader(int y, ReadOnlySpan<byte> rgba);

    /// <summary>
    /// Hands the rows of a PNG (as <see cref="Decode"/> reads) to <paramref name="reader"/> top down, until it
    /// answers false: a check that needs only part of a picture reads only that part.
    /// </summary>
    public static (int Width, int Height) ReadRows(byte[] file, RowReader reader) => ReadRows(file, null, reader);

    private static (int Width, int Height) ReadRows(byte[] file, Action<int, int>? sized, RowReader reader)
    {
        (int width, int height, int channels, MemoryStream idat) = Chunks(file);
        sized?.Invoke(width, height);
        int stride = width * channels;
        // The extra byte holds the filter number: an RGB row 10 pixels wide takes 31. The two
        // buffers swap after each row, so prev holds the restored row above, not its filtered
        // bytes.
        byte[] prev = new byte[stride + 1], cur = new byte[stride + 1];
        // Reused for every row: a reader that keeps pixels must copy them before it returns.
        byte[] rgba = new byte[width * 4];
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        for (int y = 0; y < height; y++)
        {
            // Throws when the compressed data ends before the row is full.
            z.ReadExactly(cur);
            Unfilter(cur[0], cur.AsSpan(1), y == 0 ? ReadOnlySpan<byte>.Empty : prev.AsSpan(1), channels);
            ToRgba(cur.AsSpan(1), rgba, channels);
            if (!reader(y, rgba))
            {
                break;
            }
            (prev, cur) = (cur, prev);
        }
        return (width, height);
    }

    private static (int Width, int Height, int Channels, MemoryStream Idat) Chunks(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }
        int width = 0, height = 0, channels = 0;
        var idat = new MemoryStream();
        int pos = 8;
        // Chunks of other types are stepped over. The loop ends at IEND, or when too few bytes
        // remain for another length and type.
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            if (length < 0 || pos + 12 + length > file.Length)
            {
                throw new InvalidDataException($"chunk {type} runs past the end of the file");
            }
            ReadOnlySpan<byte> data = file.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    channels = Channels(bitDepth: data[8], colorType: data[9], interlace: data[12]);
                    break;
                case "IDAT":
                    // A picture's data may be split over several IDAT chunks; joined in file order
                    // they form one zlib stream.
                    idat.Write(data);
                    break;
            }
            pos += 12 + length;
            if (type == "IEND")
            {
                break;
            }
        }
        // Both are still zero when no IHDR was met.
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException("no image header");
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        return (width, height, channels, idat);
    }


    private static int Channels(byte bitDepth, byte colorType, byte interlace)
    {
        if (bitDepth != 8 || interlace != 0)
        {
            throw new InvalidDataException($"unsupported PNG: bit depth {bitDepth}, interlace {interlace}");
        }
        // At 8 bits per channel this is also the bytes per pixel, which the filters use as the
        // distance to the left neighbour. Palette pictures (type 3) are refused.
        return colorType switch
        {
            0 => 1,
            4 => 2,
            2 => 3,
            6 => 4,
            _ => throw new InvalidDataException($"unsupported PNG colour type {colorType}"),
        };
    }

    // One pointer loop per filter: the test build runs this unoptimised, and a picture of a few million bytes is
    // then still read back in tens of milliseconds rather than most of a second.
    private static unsafe void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> prev, int bpp)
    {
        int n = row.Length;
        // On the first row u is null, so each case has to test top before reading it; the missing
        // row counts as zeros.
        bool top = prev.IsEmpty;
        fixed (byte* r = row)
        fixed (byte* u = prev)
        {
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    // Runs left to right because each byte builds on the restored one a pixel
                    // before; the first pixel has no left neighbour and stays as it is.
                    for (int i = bpp; i < n; i++)
                    {
                        r[i] += r[i - bpp];
                    }
                    break;
                case 2:
                    if (!top)
                    {
                        for (int i = 0; i < n; i++)
                        {
                            r[i] += u[i];
                        }
                    }
                    break;
                case 3:
                    for (int i = 0; i < n; i++)
                    {
                        int a = i >= bpp ? r[i - bpp] : 0;
                        int b = top ? 0 : u[i];
                        // The sum is halved as an int, so 200 and 100 give 150; only the final
                        // addition wraps at 256, as the format expects.
                        r[i] += (byte)((a + b) >> 1);
                    }
                    break;
                case 4:
                    for (int i = 0; i < n; i++)
                    {
                        int a = i >= bpp ? r[i - bpp] : 0;
                        int b = top ? 0 : u[i];
                        int c = i >= bpp && !top ? u[i - bpp] : 0;
                        // Picks whichever of left, above and upper left lies nearest to a + b - c,
                        // ties going in that order. With a 100, b 50 and c 60, p is 90 and the
                        // distances are 10, 40 and 30, so a is added.
                        int p = a + b - c;
                        int pa = p > a ? p - a : a - p, pb = p > b ? p - b : b - p, pc = p > c ? p - c : c - p;
                        r[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                    }
                    break;
                default:
                    throw new InvalidDataException($"unknown PNG row filter {filter}");
            }
        }
    }

    private static unsafe void ToRgba(ReadOnlySpan<byte> row, Span<byte> to, int channels)
    {
        if (channels == 4)
        {
            row.CopyTo(to);
            return;
        }
        // The output length drives both loops, so the row must hold channels bytes for every four
        // of output.
        int n = to.Length;
        fixed (byte* s = row)
        fixed (byte* d = to)
        {
            if (channels == 3)
            {
                for (int i = 0, j = 0; j < n; i += 3, j += 4)
                {
                    d[j] = s[i];
                    d[j + 1] = s[i + 1];
                    d[j + 2] = s[i + 2];
                    d[j + 3] = 255;
                }
                return;
            }
            // Grey is copied to all three colours: the pair (90, 128) becomes 90, 90, 90, 128, and
            // a lone 90 gets alpha 255.
            bool alpha = channels == 2;
            for (int i = 0, j = 0; j < n; i += channels, j += 4)
            {
                byte grey = s[i];
                d[j] = grey;
                d[j + 1] = grey;
                d[j + 2] = grey;
                d[j + 3] = alpha ? s[i + 1] : (byte)255;
            }
        }
    }
}
