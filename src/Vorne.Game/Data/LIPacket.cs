namespace Vorne.Game.Data;

/// <summary>A network packet for a model; no model sends or takes one in this game.</summary>
public interface LIPacket
{
    int CmdId { get; }

    int Length { get; }

    byte[] PacketBytes { get; }
}
