/*
 * Checks the PNG reader and writer. The filter test builds files by hand with File, Chunk and
 * Paeth, so that Decode is measured against the format itself; the round-trip test feeds Decode
 * with what Encode and EncodeRgb produce. Decode returns RGBA in every case, so expected pixels
 * are widened to four bytes before they are compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Vorne.Engine.Platform;

namespace Vorne.Engine.Tests.Platform;

public sealed class PngFileTests
{
    /// <summary>
    /// Every row filter a PNG writer may choose, for every kind of pixel it may store: the file is made here by
    /// the format's own definition of each filter, so the reader is held to the format, not to our writer.
    /// </summary>
    [Theory]
    [MemberData(nameof(FiltersAndKinds))]
    public void Each_row_filter_of_each_pixel_kind_reads_back_the_picture(int filter, int colourType)
    {
        const int width = 7, height = 5;
        // Colour type 0 is grey, 4 grey with alpha, 2 RGB and 6 RGBA; at 8 bits the channel count
        // is also the bytes per pixel.
        int channels = colourType switch { 0 => 1, 4 => 2, 2 => 3, _ => 4 };
        // The seed differs for every case, since colour types stay below 10, and a failing case
        // repeats with the same bytes.
        var random = new Random(filter * 10 + colourType);
        byte[] samples = new byte[width * height * channels];
        random.NextBytes(samples);

        (int w, int h, byte[] rgba) = PngFile.Decode(File(width, height, colourType, channels, samples, filter));

        Assert.Equal((width, height), (w, h));
        for (int p = 0; p < width * height; p++)
        {
            ReadOnlySpan<byte> s = samples.AsSpan(p * channels, channels);
            // Grey is repeated into red, green and blue, and a kind without alpha reads as opaque.
            byte[] expected = channels switch
            {
                1 => [s[0], s[0], s[0], 255],
                2 => [s[0], s[0], s[0], s[1]],
                3 => [s[0], s[1], s[2], 255],
                _ => s.ToArray(),
            };
            Assert.True(expected.AsSpan().SequenceEqual(rgba.AsSpan(p * 4, 4)), $"pixel {p} of filter {filter}, colour type {colourType}");
        }
    }

    [Fact]
    public void A_picture_written_reads_back_the_same()
    {
        byte[] rgba = new byte[13 * 9 * 4];
        new Random(3).NextBytes(rgba);
        (int w, int h, byte[] back) = PngFile.Decode(PngFile.Encode(13, 9, rgba));
        Assert.Equal((13, 9), (w, h));
        Assert.Equal(rgba, back);

        // A screenshot is written opaque, from RGB rows.
        byte[] rgb = new byte[13 * 9 * 3];
        new Random(4).NextBytes(rgb);
        (w, h, back) = PngFile.Decode(PngFile.EncodeRgb(13, 9, rgb));
        Assert.Equal((13, 9), (w, h));
        for (int p = 0; p < 13 * 9; p++)
        {
            Assert.Equal([rgb[p * 3], rgb[p * 3 + 1], rgb[p * 3 + 2], 255], back[(p * 4)..(p * 4 + 4)]);
        }
        // One byte short, 350 instead of 351, must be refused.
        Assert.Throws<ArgumentException>(() => PngFile.EncodeRgb(13, 9, rgb.AsSpan(1)));
    }

    /// <summary>
    /// Five filters by four pixel kinds, 20 cases.
    /// </summary>
    public static TheoryData<int, int> FiltersAndKinds()
    {
        var data = new TheoryData<int, int>();
        foreach (int filter in new[] { 0, 1, 2, 3, 4 })
        {
            foreach (int colourType in new[] { 0, 4, 2, 6 })
            {
                data.Add(filter, colourType);
            }
        }
        return data;
    }

    /// <summary>
    /// Builds a whole PNG in memory with one filter used for all rows. Samples are filtered row by
    /// row, compressed as one zlib stream and wrapped in the header, data and end chunks.
    /// </summary>
    private static byte[] File(int width, int height, int colourType, int channels, byte[] samples, int filter)
    {
        int stride = width * channels;
        using var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Every row begins with its filter number, so a row takes stride + 1 bytes before
            // compression.
            raw.WriteByte((byte)filter);
            for (int i = 0; i < stride; i++)
            {
                int x = samples[(y * stride) + i];
                // The neighbours are the same channel of the pixel to the left (a), above (b) and
                // above left (c), taken from the unfiltered samples because a reader predicts from
                // bytes it has already restored. Outside the picture they count as 0.
                int a = i >= channels ? samples[(y * stride) + i - channels] : 0;
                int b = y > 0 ? samples[((y - 1) * stride) + i] : 0;
                int c = i >= channels && y > 0 ? samples[((y - 1) * stride) + i - channels] : 0;
                int predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The difference wraps at 256: 10 - 250 = -240 is stored as 16, and a reader gets
                // 16 + 250 = 266, which wraps back to 10.
                raw.WriteByte((byte)(x - predicted));
            }
        }
        using var packed = new MemoryStream();
        // The inner block disposes the compressor before packed is read; without that the end of
        // the stream would not be flushed.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            // CopyTo starts at the current position, which is the end after writing.
            raw.Position = 0;
            raw.CopyTo(z);
        }
        // Width, height, 8 bits per channel and colour type; the last three bytes stay 0 for the
        // standard compression, the standard filter set and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)colourType;
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    // The reader checks no CRC, so the chunks carry none worth computing.
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var length = new byte[4];
        // PNG lengths are big-endian and count the data alone, without the type or the CRC.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, and on a tie prefers a, then b. For a = 10, b =
    /// 25, c = 20 the estimate is 15; a and c are both 5 away, so a wins. Another tie order would
    /// restore wrong pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
