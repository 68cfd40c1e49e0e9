using System.Text.Json.Nodes;
using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Platform.Backend;

/// <summary>Passes calls on and counts the replies handed back, so a test knows when a reply has been handled.</summary>
public sealed class CountingBackendClient(IBackendClient inner) : IBackendClient
{
    private int delivered;

    public bool IsLocal => inner.IsLocal;

    public int Delivered => Volatile.Read(ref delivered);

    public void Call(string function, JsonObject? parameters, Action<BackendReply> done) =>
        inner.Call(function, parameters, reply =>
        {
            done(reply);
            Interlocked.Increment(ref delivered);
        });
}
