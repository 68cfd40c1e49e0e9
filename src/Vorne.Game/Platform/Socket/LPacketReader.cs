namespace Vorne.Game.Platform.Socket;

/// <summary>
/// Reads a packet field by field. The checked reads answer 0 (or nothing) and keep the cursor when the value
/// does not fit; the unchecked ones do not look and throw past the end.
/// </summary>
public sealed class LPacketReader
{
    private readonly LByteArray mBytes;

    public LPacketReader(byte[] packet)
    {
        mBytes = new LByteArray(packet);
    }

    public int Cursor
    {
        get => mBytes.Cursor;
        set => mBytes.Cursor = value;
    }

    public int Length => mBytes.ByteArraySize;

    public bool IsDone => mBytes.IsReadDone;

    public byte[] PacketBytes => mBytes.Bytes;

    public byte ReadByte() => mBytes.ReadByte();

    public sbyte ReadSbyte() => mBytes.ReadSbyte();

    public short ReadShort() => mBytes.ReadShort();

    public ushort ReadUShort() => mBytes.ReadUShort();

    public int ReadInt() => mBytes.ReadInt();

    public uint ReadUInt32() => mBytes.ReadUInt32();

    public long ReadInt64() => mBytes.ReadInt64();

    public float ReadFloat() => mBytes.ReadFloat();

    public short ReadShortUnlimite() => mBytes.ReadShortUnlimite();

    public ushort ReadUShortUnlimite() => mBytes.ReadUShortUnlimite();

    public int ReadInt32Unlimite() => mBytes.ReadInt32Unlimite();

    public uint ReadUInt32Unlimite() => mBytes.ReadUInt32Unlimite();

    public float ReadFloatUnlimite() => mBytes.ReadFloatUnlimite();

    /// <summary>A length and that many bytes; none (length 0) when the length is not above 0 or runs past the end.</summary>
    public byte[]? ReadBlob(out int length) => mBytes.ReadBlob(out length);

    public string ReadString() => mBytes.ReadString();
}
