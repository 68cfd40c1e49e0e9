using System.Text.Json.Nodes;

namespace Vorne.Game.Platform;

/// <summary>The one answer of a cloud function: its result object, or an error with a message.</summary>
public sealed class BackendReply
{
    private BackendReply(JsonObject? result, string? error, string? data)
    {
        Result = result;
        Error = error;
        Data = data;
    }

    /// <summary>The function's result; null on an error.</summary>
    public JsonObject? Result { get; }

    /// <summary>What went wrong, as the server or the transport said it; null on success.</summary>
    public string? Error { get; }

    /// <summary>More about the error (status, server detail); may be null.</summary>
    public string? Data { get; }

    public static BackendReply Success(JsonObject result) => new(result, null, null);

    public static BackendReply Failure(string message, string? data = null) => new(null, message, data);
}
