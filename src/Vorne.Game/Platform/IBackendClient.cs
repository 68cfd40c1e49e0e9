using System.Text.Json.Nodes;

namespace Vorne.Game.Platform;

/// <summary>
/// Calls the backend's cloud functions. Every call ends exactly once, on the main thread and never inside the
/// call itself; replies of several calls may come in any order.
/// </summary>
public interface IBackendClient
{
    /// <summary>True for the backend that answers on this machine (it is always reachable).</summary>
    bool IsLocal { get; }

    void Call(string function, JsonObject? parameters, Action<BackendReply> done);
}
