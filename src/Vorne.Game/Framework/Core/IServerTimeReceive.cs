namespace Vorne.Game.Framework.Core;

/// <summary>A model or record that learns the server time of this start and of the previous one.</summary>
public interface IServerTimeReceive
{
    void OnServerTimeReceive(DateTime last, DateTime now);
}
