using System.Buffers.Binary;
using System.Text;

namespace Vorne.Game.Framework.Config;

/// <summary>
/// A cursor over a byte buffer. Integers are big-endian, floats little-endian (the table files were written
/// that way), strings an int32 byte count followed by UTF-8. A read that does not fit answers 0 or the empty
/// text and leaves the cursor alone, so a damaged file never throws.
/// </summary>
public sealed class LByteArray
{
    public const int defaultSize = 65536;

    private byte[] mBytes;
    private int mCursor;

    public LByteArray(byte[] bytes)
    {
        mBytes = bytes;
    }

    public LByteArray(int len)
    {
        mBytes = new byte[Math.Max(0, len)];
    }

    public LByteArray()
        : this(defaultSize)
    {
    }

    public int Cursor
    {
        get => mCursor;
        set => mCursor = value;
    }

    public int ByteArraySize => mBytes.Length;

    public bool IsReadDone => mCursor >= ByteArraySize;

    /// <summary>The buffer itself (its length is the size, not the written part).</summary>
    public byte[] Bytes => mBytes;

    /// <summary>The bytes before the cursor: what a writer has produced.</summary>
    public byte[] ToWrittenArray() => mBytes.AsSpan(0, Math.Clamp(mCursor, 0, mBytes.Length)).ToArray();

    private bool canRead(int width) => mCursor >= 0 && mCursor < mBytes.Length && mBytes.Length - mCursor >= width;

    public byte ReadByte() => canRead(1) ? take(1)[0] : (byte)0;

    public sbyte ReadSbyte() => unchecked((sbyte)ReadByte());

    public short ReadShort() => canRead(2) ? ReadShortUnlimite() : (short)0;

    public ushort ReadUShort() => canRead(2) ? ReadUShortUnlimite() : (ushort)0;

    public int ReadInt() => canRead(4) ? ReadInt32Unlimite() : 0;

    public uint ReadUInt32() => canRead(4) ? ReadUInt32Unlimite() : 0u;

    public long ReadInt64() => canRead(8) ? BinaryPrimitives.ReadInt64BigEndian(take(8)) : 0;

    public float ReadFloat() => canRead(4) ? ReadFloatUnlimite() : 0f;

    public short ReadShortUnlimite() => BinaryPrimitives.ReadInt16BigEndian(take(2));

    public ushort ReadUShortUnlimite() => BinaryPrimitives.ReadUInt16BigEndian(take(2));

    public int ReadInt32Unlimite() => BinaryPrimitives.ReadInt32BigEndian(take(4));

    public uint ReadUInt32Unlimite() => BinaryPrimitives.ReadUInt32BigEndian(take(4));

    public float ReadFloatUnlimite() => BinaryPrimitives.ReadSingleLittleEndian(take(4));

    /// <summary>The next <paramref name="width"/> bytes, the cursor moved past them; the caller has checked
    /// that they are there.</summary>
    private ReadOnlySpan<byte> take(int width)
    {
        ReadOnlySpan<byte> span = mBytes.AsSpan(mCursor, width);
        mCursor += width;
        return span;
    }

    /// <summary>
    /// The byte count is consumed whenever four bytes remain for it, even when the text behind it is empty,
    /// negative or runs past the end; only then is the text itself skipped.
    /// </summary>
    public string ReadString() => takeCounted(out int start, out int n) ? Encoding.UTF8.GetString(mBytes, start, n) : string.Empty;

    /// <summary>An int32 count and that many bytes; null (length 0) when they do not fit.</summary>
    public byte[]? ReadBlob(out int length)
    {
        bool fits = takeCounted(out int start, out length);
        return fits ? mBytes.AsSpan(start, length).ToArray() : null;
    }

    /// <summary>Reads an int32 count and, when that many bytes follow, moves past them and names where they
    /// start; otherwise the count alone is consumed (if there was room for it) and <paramref name="n"/> is 0.</summary>
    private bool takeCounted(out int start, out int n)
    {
        start = mCursor;
        n = 0;
        if (mCursor < 0 || mCursor >= mBytes.Length)
        {
            return false;
        }
        int count = ReadInt();
        if (count <= 0 || (long)mCursor + count > mBytes.Length)
        {
            return false;
        }
        start = mCursor;
        n = count;
        mCursor += count;
        return true;
    }

    public bool WriteByte(byte value)
    {
        reserve(1)[0] = value;
        return true;
    }

    public bool WriteShort(short value)
    {
        BinaryPrimitives.WriteInt16BigEndian(reserve(2), value);
        return true;
    }

    public bool WriteInt(int value)
    {
        BinaryPrimitives.WriteInt32BigEndian(reserve(4), value);
        return true;
    }

    public bool WriteInt64(long value)
    {
        BinaryPrimitives.WriteInt64BigEndian(reserve(8), value);
        return true;
    }

    public bool WriteFloat(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(reserve(4), value);
        return true;
    }

    public bool WriteString(string value)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(value);
        return WriteBlob(utf8, utf8.Length);
    }

    public bool WriteBlob(byte[] bytes, int n)
    {
        n = Math.Clamp(n, 0, bytes.Length);
        WriteInt(n);
        bytes.AsSpan(0, n).CopyTo(reserve(n));
        return true;
    }

    /// <summary>When the buffer is shorter than <paramref name="newLength"/>, replaces it by one of exactly that
    /// length holding the bytes before the cursor.</summary>
    public void ResizeBuffer(int newLength)
    {
        if (mBytes.Length >= newLength)
        {
            return;
        }
        var grown = new byte[newLength];
        Buffer.BlockCopy(mBytes, 0, grown, 0, Math.Clamp(mCursor, 0, mBytes.Length));
        mBytes = grown;
    }

    /// <summary>The next <paramref name="width"/> bytes to write into, the buffer grown to hold them and the
    /// cursor moved past them.</summary>
    private Span<byte> reserve(int width)
    {
        ensureSpace(width);
        Span<byte> span = mBytes.AsSpan(mCursor, width);
        mCursor += width;
        return span;
    }

    private void ensureSpace(int width)
    {
        if (mCursor < 0)
        {
            mCursor = 0;
        }
        long needed = (long)mCursor + width;
        if (needed > mBytes.Length)
        {
            // Doubling keeps a long run of writes linear.
            ResizeBuffer((int)Math.Min(int.MaxValue, Math.Max(needed, (long)mBytes.Length * 2)));
        }
    }
}
