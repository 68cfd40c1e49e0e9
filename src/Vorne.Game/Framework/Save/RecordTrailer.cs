using System.Buffers.Binary;

namespace Vorne.Game.Framework.Save;

/// <summary>
/// The few bytes after a record's MessagePack body that say the body is whole: a magic, the body's length and
/// its CRC-32. A MessagePack reader stops after the body, so the file stays a plain MessagePack file. Random
/// junk that happens to decode (an empty map is one byte) never carries a trailer that holds.
/// </summary>
public static class RecordTrailer
{
    public const int Size = 12;

    private const uint Magic = 0x5452_4E56; // "VNRT" read little-endian

    public enum State
    {
        /// <summary>No trailer: a file written before trailers existed.</summary>
        Missing,
        Whole,
        /// <summary>A trailer whose length or checksum disagrees with the body: the file is damaged.</summary>
        Wrong,
    }

    /// <summary>The body with its trailer appended.</summary>
    public static byte[] Append(ReadOnlySpan<byte> body)
    {
        byte[] all = new byte[body.Length + Size];
        body.CopyTo(all);
        Span<byte> t = all.AsSpan(body.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(t, Magic);
        BinaryPrimitives.WriteUInt32LittleEndian(t[4..], (uint)body.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(t[8..], Crc32.Of(body));
        return all;
    }

    /// <summary>Checks a file's bytes; <paramref name="body"/> is what the record decodes from.</summary>
    public static State Check(ReadOnlyMemory<byte> file, out ReadOnlyMemory<byte> body)
    {
        body = file;
        ReadOnlySpan<byte> span = file.Span;
        if (span.Length < Size || BinaryPrimitives.ReadUInt32LittleEndian(span[^Size..]) != Magic)
        {
            return State.Missing;
        }
        ReadOnlySpan<byte> t = span[^Size..];
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(t[4..]);
        if (length != span.Length - Size)
        {
            return State.Wrong;
        }
        body = file[..(int)length];
        return Crc32.Of(body.Span) == BinaryPrimitives.ReadUInt32LittleEndian(t[8..]) ? State.Whole : State.Wrong;
    }
}
