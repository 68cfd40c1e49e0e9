/*
 * Turns an HTTP status and body into a BackendReply by checks in a fixed order: parse, lone error,
 * status, exactly one key, result type. Malformed JSON becomes a Failure, not an exception.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorne.Game.Platform;

/// <summary>
/// Reads a cloud function's reply body: {"result":{…}} or {"error":{"message":"…"}}, exactly one of the two,
/// behind a 2xx status. Anything else is an error reply, never a result.
/// </summary>
public static class BackendEnvelope
{
    public static BackendReply Parse(int status, string? body)
    {
        JsonObject? doc = null;
        try
        {
            // A repeated key makes Parse throw JsonException, and an array or scalar turns null in
            // the cast, so both end like an empty body.
            doc = string.IsNullOrEmpty(body) ? null : JsonNode.Parse(body, null, new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject;
        }
        catch (JsonException)
        {
            doc = null;
        }
        string statusText = "HTTP " + status.ToString(CultureInfo.InvariantCulture);
        bool ok = status >= 200 && status < 300;
        if (doc == null)
        {
            return BackendReply.Failure(ok ? "the reply is not a JSON object" : statusText, statusText);
        }
        // ContainsKey also counts a null value: {"result":null} with 200 passes the key checks and
        // fails only at the type test.
        bool hasResult = doc.ContainsKey("result");
        bool hasError = doc.ContainsKey("error");
        // Comes before the status check so that a 500 with a lone error keeps the server's
        // message.
        if (hasError && !hasResult)
        {
            string message = doc["error"] is JsonObject e && e["message"] is JsonValue m && m.GetValueKind() == JsonValueKind.String
                ? m.GetValue<string>()
                : "the error carries no message";
            return BackendReply.Failure(message, statusText);
        }
        if (!ok)
        {
            return BackendReply.Failure(statusText, statusText);
        }
        // Equal flags mean both keys or neither, as in {}.
        if (hasResult == hasError)
        {
            return BackendReply.Failure("the reply must hold either a result or an error", statusText);
        }
        return doc["result"] is JsonObject result
            ? BackendReply.Success(result)
            : BackendReply.Failure("the result is not an object", statusText);
    }
}
