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

    public byte ReadByte()
    {
        if (!canRead(1))
        {
            return 0;
        }
        return mBytes[mCursor++];
    }

    public sbyte ReadSbyte() => unchecked((sbyte)ReadByte());

    public short ReadShort() => canRead(2) ? ReadShortUnlimite() : (short)0;

    public ushort ReadUShort() => canRead(2) ? ReadUShortUnlimite() : (ushort)0;

    public int ReadInt() => canRead(4) ? ReadInt32Unlimite() : 0;

    public uint ReadUInt32() => canRead(4) ? ReadUInt32Unlimite() : 0u;

    public long ReadInt64()
    {
        if (!canRead(8))
        {
            return 0;
        }
        long v = BinaryPrimitives.ReadInt64BigEndian(mBytes.AsSpan(mCursor, 8));
        mCursor += 8;
        return v;
    }

    public float ReadFloat() => canRead(4) ? ReadFloatUnlimite() : 0f;

    public short ReadShortUnlimite()
    {
        short v = BinaryPrimitives.ReadInt16BigEndian(mBytes.AsSpan(mCursor, 2));
        mCursor += 2;
        return v;
    }

    public ushort ReadUShortUnlimite()
    {
        ushort v = BinaryPrimitives.ReadUInt16BigEndian(mBytes.AsSpan(mCursor, 2));
        mCursor += 2;
        return v;
    }

    public int ReadInt32Unlimite()
    {
        int v = BinaryPrimitives.ReadInt32BigEndian(mBytes.AsSpan(mCursor, 4));
        mCursor += 4;
        return v;
    }

    public uint ReadUInt32Unlimite()
    {
        uint v = BinaryPrimitives.ReadUInt32BigEndian(mBytes.AsSpan(mCursor, 4));
        mCursor += 4;
        return v;
    }

    public float ReadFloatUnlimite()
    {
        float v = BinaryPrimitives.ReadSingleLittleEndian(mBytes.AsSpan(mCursor, 4));
        mCursor += 4;
        return v;
    }

    /// <summary>
    /// The byte count is consumed whenever four bytes remain for it, even when the text behind it is empty,
    /// negative or runs past the end; only then is the text itself skipped.
    /// </summary>
    public string ReadString()
    {
        if (mCursor < 0 || mCursor >= mBytes.Length)
        {
            return string.Empty;
        }
        int n = ReadInt();
        if (n > 0 && (long)mCursor + n <= mBytes.Length)
        {
            string s = Encoding.UTF8.GetString(mBytes, mCursor, n);
            mCursor += n;
            return s;
        }
        return string.Empty;
    }

    /// <summary>An int32 count and that many bytes; null (length 0) when they do not fit.</summary>
    public byte[]? ReadBlob(out int length)
    {
        length = 0;
        if (mCursor < 0 || mCursor >= mBytes.Length)
        {
            return null;
        }
        int n = ReadInt();
        if (n > 0 && (long)mCursor + n <= mBytes.Length)
        {
            byte[] blob = mBytes.AsSpan(mCursor, n).ToArray();
            mCursor += n;
            length = n;
            return blob;
        }
        return null;
    }

    public bool WriteByte(byte value)
    {
        ensureSpace(1);
        mBytes[mCursor++] = value;
        return true;
    }

    public bool WriteShort(short value)
    {
        ensureSpace(2);
        BinaryPrimitives.WriteInt16BigEndian(mBytes.AsSpan(mCursor, 2), value);
        mCursor += 2;
        return true;
    }

    public bool WriteInt(int value)
    {
        ensureSpace(4);
        BinaryPrimitives.WriteInt32BigEndian(mBytes.AsSpan(mCursor, 4), value);
        mCursor += 4;
        return true;
    }

    public bool WriteInt64(long value)
    {
        ensureSpace(8);
        BinaryPrimitives.WriteInt64BigEndian(mBytes.AsSpan(mCursor, 8), value);
        mCursor += 8;
        return true;
    }

    public bool WriteFloat(float value)
    {
        ensureSpace(4);
        BinaryPrimitives.WriteSingleLittleEndian(mBytes.AsSpan(mCursor, 4), value);
        mCursor += 4;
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
        ensureSpace(n);
        Buffer.BlockCopy(bytes, 0, mBytes, mCursor, n);
        mCursor += n;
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
