using System.Text;

namespace Vorne.Game.Platform.Socket;

/// <summary>
/// Writes a packet field by field in the table files' encodings. The buffer grows to exactly what a write
/// needs, keeping the bytes before the cursor.
/// </summary>
public sealed class LPacketWriter
{
    public const int defaultSize = 65536;

    private readonly LByteArray mBytes;

    public LPacketWriter(byte[] bytes)
    {
        mBytes = new LByteArray(bytes);
    }

    public LPacketWriter(int length)
    {
        mBytes = new LByteArray(length);
    }

    public LPacketWriter()
        : this(defaultSize)
    {
    }

    public int Cursor
    {
        get => mBytes.Cursor;
        set => mBytes.Cursor = value;
    }

    public int Length => mBytes.ByteArraySize;

    public bool IsDone => Cursor >= Length;

    /// <summary>The whole buffer, not only the bytes written.</summary>
    public byte[] PacketBytes => mBytes.Bytes;

    public bool WriteByte(byte value) => reserve(1) && mBytes.WriteByte(value);

    public bool WriteShort(short value) => reserve(2) && mBytes.WriteShort(value);

    public bool WriteInt(int value) => reserve(4) && mBytes.WriteInt(value);

    public bool WriteInt64(long value) => reserve(8) && mBytes.WriteInt64(value);

    public bool WriteFloat(float value) => reserve(4) && mBytes.WriteFloat(value);

    public bool WriteString(string value)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(value);
        return WriteBlob(utf8, utf8.Length);
    }

    /// <summary>The length and the bytes are reserved together.</summary>
    public bool WriteBlob(byte[] bytes, int length)
    {
        length = Math.Clamp(length, 0, bytes.Length);
        return reserve(4 + length) && mBytes.WriteBlob(bytes, length);
    }

    private bool reserve(int size)
    {
        mBytes.ResizeBuffer(Math.Max(0, Cursor) + size);
        return true;
    }
}
