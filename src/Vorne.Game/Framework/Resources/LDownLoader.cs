using System.Text;
using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Resources;

/// <summary>
/// Fetches one file whole, once: the bytes and text are handed to the callback (and written to
/// <see cref="SavePath"/> when set), then dropped, and the downloader's object goes.
/// </summary>
public class LDownLoader : Component
{
    /// <summary>The most a one-shot fetch may hold in memory.</summary>
    public const long MaxBytes = 64L << 20;

    public string Url = string.Empty;
    public string? SavePath;
    public byte[]? Bytes;
    public string? Txt;

    private Action<LDownLoader>? onDone;
    private WebStream? request;
    private MemoryStream? body;
    private string? error;
    private bool ended;

    public EDownLoadState State { get; private set; } = EDownLoadState.eInit;

    /// <summary>Starts the fetch; ignored once it has started.</summary>
    public void StartDownLoad(Action<LDownLoader>? callback)
    {
        if (State != EDownLoadState.eInit)
        {
            return;
        }
        State = EDownLoadState.eDownLoading;
        onDone = callback;
        if (!WebAddress.IsSecureOrLocal(Url))
        {
            End("not an https address: " + Url);
            return;
        }
        body = new MemoryStream();
        request = WebStream.Get(Url, null, new WebStreamEvents
        {
            OnHeaders = (status, length) =>
            {
                if (status is < 200 or > 299)
                {
                    error ??= "HTTP " + status;
                }
                else if (length > MaxBytes)
                {
                    error ??= "the file is larger than " + MaxBytes + " bytes";
                }
            },
            OnChunk = data =>
            {
                if (error == null && body.Length + data.Length > MaxBytes)
                {
                    error = "the file is larger than " + MaxBytes + " bytes";
                }
                if (error == null)
                {
                    body.Write(data);
                }
            },
            OnComplete = e =>
            {
                error ??= e;
                ended = true;
            },
        });
    }

    protected override void Update()
    {
        // The stream's events arrive on the main thread; the end is looked at once a frame.
        if (State != EDownLoadState.eDownLoading || !ended)
        {
            return;
        }
        End(error);
    }

    protected override void OnDestroy()
    {
        request?.Abort();
        request = null;
    }

    private void End(string? why)
    {
        State = EDownLoadState.eDone;
        request = null;
        if (why != null)
        {
            LDebug.LogW("LDownLoader", Url, why);
            body = null;
            Destroy(GameObject);
            return;
        }
        Bytes = body!.ToArray();
        body = null;
        Txt = Encoding.UTF8.GetString(Bytes);
        if (!string.IsNullOrEmpty(SavePath))
        {
            AtomicFile.WriteAllBytes(SavePath, Bytes);
        }
        onDone?.Invoke(this);
        Bytes = null;
        Txt = null;
        Destroy(GameObject);
    }
}
