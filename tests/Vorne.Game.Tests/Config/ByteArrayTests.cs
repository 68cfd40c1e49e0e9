/*
 * Pins the byte format of LByteArray, which the table records and their hand-made test rows rely
 * on: big-endian ints, little-endian floats, and strings as a big-endian int byte count followed
 * by UTF-8. Reads and writes advance one cursor, so the read tests check where it stops as well as
 * the value, since the next field starts there.
 */
using Vorne.Game.Framework.Config;

namespace Vorne.Game.Tests.Config;

public class ByteArrayTests
{
    [Theory]
    [InlineData(new byte[] { 0x00, 0x00, 0x01, 0x2C }, 300)]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFE }, -2)]
    [InlineData(new byte[] { 0x7F, 0xFF, 0xFF, 0xFF }, int.MaxValue)]
    public void Ints_are_big_endian(byte[] bytes, int expected)
    {
        var arr = new LByteArray(bytes);
        Assert.Equal(expected, arr.ReadInt());
        Assert.Equal(4, arr.Cursor);
        Assert.True(arr.IsReadDone);
    }

    [Theory]
    [InlineData(new byte[] { 0x00, 0x00, 0x80, 0x3F }, 1.0f)]
    [InlineData(new byte[] { 0x00, 0x00, 0x20, 0xC1 }, -10.0f)]
    [InlineData(new byte[] { 0xCD, 0xCC, 0xCC, 0x3D }, 0.1f)]
    public void Floats_are_little_endian(byte[] bytes, float expected)
    {
        var arr = new LByteArray(bytes);
        Assert.Equal(expected, arr.ReadFloat());
        Assert.Equal(4, arr.Cursor);
    }

    [Fact]
    public void Writers_use_the_same_byte_orders()
    {
        // Two bytes cannot hold even the first int, so the writes must grow the buffer.
        var arr = new LByteArray(2);
        arr.WriteInt(300);
        arr.WriteFloat(1.0f);
        arr.WriteString("鱼");
        // The count before the text is 3, the UTF-8 bytes of the one character, not 1.
        Assert.Equal(new byte[] { 0, 0, 1, 0x2C, 0, 0, 0x80, 0x3F, 0, 0, 0, 3, 0xE9, 0xB1, 0xBC }, arr.ToWrittenArray());
    }

    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 0 }, "", 4)] // count 0
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x41 }, "", 4)] // negative count
    [InlineData(new byte[] { 0, 0, 0, 9, 0x41, 0x42 }, "", 4)] // count past the end
    [InlineData(new byte[] { 0, 0, 0, 2, 0x41, 0x42, 0x43 }, "AB", 6)]
    [InlineData(new byte[] { 0, 0, 0 }, "", 0)] // fewer than four bytes for the count: nothing consumed
    public void Strings_consume_their_count_even_when_the_text_is_unusable(byte[] bytes, string expected, int cursor)
    {
        var arr = new LByteArray(bytes);
        Assert.Equal(expected, arr.ReadString());
        // For the count 9 only two bytes remain, so the text is empty and the cursor rests at 4,
        // just behind the count.
        Assert.Equal(cursor, arr.Cursor);
    }

    [Theory]
    [InlineData(4)] // at the end
    [InlineData(2)] // too few bytes left
    [InlineData(-1)] // cursor before the start
    public void Reads_that_do_not_fit_answer_zero_and_keep_the_cursor(int cursor)
    {
        var arr = new LByteArray(new byte[] { 1, 2, 3, 4 }) { Cursor = cursor };
        Assert.Equal(0, arr.ReadInt());
        Assert.Equal(0f, arr.ReadFloat());
        Assert.Equal(0L, arr.ReadInt64());
        Assert.Equal(string.Empty, arr.ReadString());
        Assert.Equal(cursor, arr.Cursor);
    }

    [Fact]
    public void Resize_keeps_only_the_bytes_before_the_cursor()
    {
        var arr = new LByteArray(new byte[] { 1, 2, 3, 4 }) { Cursor = 2 };
        // Growing copies the two bytes before the cursor; 3 and 4 lie at or after it and become 0.
        arr.ResizeBuffer(6);
        Assert.Equal(new byte[] { 1, 2, 0, 0, 0, 0 }, arr.Bytes);
        // Asking for less than the present size changes nothing, so the size stays 6.
        arr.ResizeBuffer(3);
        Assert.Equal(6, arr.ByteArraySize);
    }
}
