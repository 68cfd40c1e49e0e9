using System.Globalization;
using System.Text.Json.Nodes;
using Vorne.Engine.Core;
using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Platform.Pay;

/// <summary>
/// An in-process backend for the order calls: each call is written down ("check ID", "update ID 2") and waits
/// for the test to answer it with a state ("-1" to "3"), "none" (no state), "error" or "timeout". Answers come
/// through the main-thread queue, as a real backend's do.
/// </summary>
public sealed class ScriptedOrderBackend : IBackendClient
{
    private readonly Queue<Action<BackendReply>> waiting = new();

    public List<string> Calls { get; } = new();

    public bool IsLocal => false;

    public int Waiting => waiting.Count;

    public void Call(string function, JsonObject? parameters, Action<BackendReply> done)
    {
        string opera = parameters?["operaType"]?.GetValue<string>() ?? function;
        string id = parameters?["orderId"]?.GetValue<string>() ?? string.Empty;
        string state = parameters?["state"] is JsonNode s ? " " + s.ToJsonString() : string.Empty;
        Calls.Add(opera + " " + id + state);
        waiting.Enqueue(done);
    }

    /// <summary>Answers the oldest waiting call and runs the queue.</summary>
    public void Answer(string answer)
    {
        Action<BackendReply> done = waiting.Dequeue();
        BackendReply reply = answer switch
        {
            "error" => BackendReply.Failure("scripted error"),
            "timeout" => BackendReply.Failure("the request timed out"),
            "none" => BackendReply.Success(new JsonObject()),
            _ => BackendReply.Success(new JsonObject { ["state"] = int.Parse(answer, CultureInfo.InvariantCulture) }),
        };
        MainThreadQueue.Post(() => done(reply));
        MainThreadQueue.Drain();
    }
}
