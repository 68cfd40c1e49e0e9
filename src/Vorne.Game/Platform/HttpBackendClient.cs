using System.Text.Json.Nodes;
using Vorne.Engine.Platform;

namespace Vorne.Game.Platform;

/// <summary>
/// Cloud functions over HTTP: POST {base}/functions/{name} with the parameters as a JSON object and the app id
/// and key as headers. A reply later than the timeout, or longer than the settings' bound, is an error.
/// </summary>
public sealed class HttpBackendClient : IBackendClient
{
    public const string AppIdHeader = "X-Vorne-App-Id";
    public const string ApiKeyHeader = "X-Vorne-Api-Key";

    private readonly string baseUrl;
    private readonly KeyValuePair<string, string>[] headers;
    private readonly TimeSpan timeout;
    private readonly long maxReply;

    public HttpBackendClient(BackendSettings settings)
    {
        baseUrl = settings.BaseUrl ?? throw new ArgumentException("no backend address", nameof(settings));
        headers =
        [
            new(AppIdHeader, settings.AppId),
            new(ApiKeyHeader, settings.ApiKey),
        ];
        timeout = settings.Timeout;
        maxReply = settings.MaxReplyBytes;
    }

    public bool IsLocal => false;

    public void Call(string function, JsonObject? parameters, Action<BackendReply> done)
    {
        string body = (parameters ?? new JsonObject()).ToJsonString();
        string url = baseUrl + "/functions/" + Uri.EscapeDataString(function);
        // Read up to the bound and parsed on the request's worker: the frame only gets the reply.
        WebRequests.SendParsed(HttpMethod.Post, url, body, "application/json", Read, done, headers, timeout, maxReply);
    }

    private static BackendReply Read(WebResponse response) =>
        response.StatusCode == 0
            ? BackendReply.Failure(response.Error ?? "no reply")
            : BackendEnvelope.Parse(response.StatusCode, response.Text);
}
