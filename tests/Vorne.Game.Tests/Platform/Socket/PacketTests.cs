/*
 * Compares LPacketWriter and LPacketReader with byte arrays that are spelled out, so a change to
 * the wire format shows up as a changed byte. Both keep a Cursor that reads and writes move on,
 * and the tests set it back to read the same bytes as another type. Strings and blobs are preceded
 * by a four-byte big-endian length.
 */
using Vorne.Game.Platform.Socket;

namespace Vorne.Game.Tests.Platform.Socket;

/// <summary>The packet writer and reader: the encodings, growth and the reads that do not fit.</summary>
public class PacketTests
{
    [Fact]
    public void Every_kind_reads_back_as_written_with_big_endian_integers_and_a_little_endian_float()
    {
        // Starting with no room makes the writes grow the buffer, so it ends exactly at the last
        // byte written.
        var w = new LPacketWriter(0);
        w.WriteByte(0xFE);
        w.WriteShort(-2);
        w.WriteInt(0x01020304);
        w.WriteInt64(0x0102030405060708L);
        w.WriteFloat(1f);
        w.WriteString("鱼ab");
        w.WriteBlob([9, 8, 7], 2);

        Assert.Equal(w.Cursor, w.Length);
        Assert.True(w.IsDone);
        byte[] b = w.PacketBytes;
        // The integers take 1 + 2 + 4 + 8 = 15 bytes. 1f is 0x3F800000 and is stored lowest byte
        // first, which brings the text's length to offset 19.
        Assert.Equal([0xFE, 0xFF, 0xFE, 1, 2, 3, 4, 1, 2, 3, 4, 5, 6, 7, 8, 0, 0, 0x80, 0x3F], b[..19]);
        // The text's length counts its UTF-8 bytes.
        Assert.Equal([0, 0, 0, 5], b[19..23]);

        var r = new LPacketReader(b);
        Assert.Equal(0xFE, r.ReadByte());
        r.Cursor = 0;
        // The same byte read as signed: 0xFE is 254, and 254 - 256 = -2.
        Assert.Equal(-2, r.ReadSbyte());
        Assert.Equal(-2, r.ReadShort());
        Assert.Equal(0x01020304, r.ReadInt());
        Assert.Equal(0x0102030405060708L, r.ReadInt64());
        Assert.Equal(1f, r.ReadFloat());
        Assert.Equal("鱼ab", r.ReadString());
        Assert.Equal([9, 8], r.ReadBlob(out int n));
        Assert.Equal(2, n);
        Assert.True(r.IsDone);
        r.Cursor = 1;
        Assert.Equal(0xFFFE, r.ReadUShort());
        Assert.Equal(0x01020304u, r.ReadUInt32());
    }

    /// <summary>
    /// The first three rows hold a complete length (0, -1, and 9 with two bytes left), so the
    /// cursor moves past its four bytes. The last row has only three bytes, too few for a length,
    /// and the cursor stays at 0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 0, 1 }, 4)]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 1 }, 4)]
    [InlineData(new byte[] { 0, 0, 0, 9, 1, 2 }, 4)]
    [InlineData(new byte[] { 0, 0, 1 }, 0)]
    public void A_blob_of_length_zero_negative_or_past_the_end_is_empty_and_leaves_the_cursor_after_its_length(byte[] packet, int cursor)
    {
        var r = new LPacketReader(packet);
        Assert.Null(r.ReadBlob(out int n));
        Assert.Equal(0, n);
        Assert.Equal(cursor, r.Cursor);
        r.Cursor = 0;
        Assert.Equal(string.Empty, r.ReadString());
    }

    [Fact]
    public void Checked_reads_past_the_end_answer_zero_and_keep_the_cursor_and_unchecked_ones_throw()
    {
        var r = new LPacketReader([1, 2, 3]);
        r.Cursor = 1;
        // Two bytes remain after the cursor, too few for these three reads but enough for the
        // short below, which then uses them up.
        Assert.Equal(0, r.ReadInt());
        Assert.Equal(0L, r.ReadInt64());
        Assert.Equal(0f, r.ReadFloat());
        Assert.Equal(1, r.Cursor);
        Assert.Equal(0x0203, r.ReadShort());
        Assert.Equal(0, r.ReadByte());
        Assert.ThrowsAny<ArgumentException>(() => r.ReadInt32Unlimite());
    }

    [Fact]
    public void A_write_that_does_not_fit_grows_the_buffer_to_exactly_its_end_keeping_the_bytes_before_the_cursor()
    {
        var w = new LPacketWriter([1, 2, 3, 4]) { Cursor = 2 };
        w.WriteInt(0x0A0B0C0D);
        // Four bytes written at position 2 need 2 + 4 = 6: the bytes 1 and 2 stay, and 3 and 4 are
        // overwritten.
        Assert.Equal([1, 2, 0x0A, 0x0B, 0x0C, 0x0D], w.PacketBytes);

        w.WriteBlob([5, 6, 7], 3);
        // The 6 bytes already there, 4 for the blob's length and 3 for its content.
        Assert.Equal(6 + 4 + 3, w.Length);
        Assert.Equal(LPacketWriter.defaultSize, new LPacketWriter().Length);
        // The whole buffer, not only what was written.
        var big = new LPacketWriter(16);
        big.WriteByte(1);
        Assert.Equal(16, big.PacketBytes.Length);
    }
}
