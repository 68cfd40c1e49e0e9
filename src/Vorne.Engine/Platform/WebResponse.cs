namespace Vorne.Engine.Platform;

/// <summary>How a web request ended, as its completion callback receives it.</summary>
public sealed class WebResponse
{
    public WebResponse(int statusCode, string text, string? error)
    {
        StatusCode = statusCode;
        Text = text;
        Error = error;
    }

    /// <summary>The HTTP status code; 0 when no response arrived (refused, timed out, bad address).</summary>
    public int StatusCode { get; }

    /// <summary>The response body as text; empty when there was none.</summary>
    public string Text { get; }

    /// <summary>Null for a 2xx response; otherwise what went wrong, an HTTP error status included.</summary>
    public string? Error { get; }

    public bool IsSuccess => Error == null;

    public override string ToString() => Error == null ? $"HTTP {StatusCode}" : $"HTTP {StatusCode}: {Error}";
}
