using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Resources;

/// <summary>The download service: one streamed request per address at a time, each into its receiver.</summary>
public class DownlaodFile : Component
{
    private static DownlaodFile? s_Instance;
    private static GameEngine? s_Engine;

    private readonly Dictionary<string, (WebStream Request, _DownloadHandler Handler)> listRequest = new();

    /// <summary>How long a download may wait for its next bytes before it counts as broken.</summary>
    public static TimeSpan StallTimeout { get; set; } = TimeSpan.FromSeconds(20);

    public static DownlaodFile Instance
    {
        get
        {
            // One of an engine that has ended (a test's, or a scene's) is of no use: its frames no longer run.
            if (s_Instance == null || !s_Instance.IsAlive || s_Engine != GameEngine.Current)
            {
                var go = new GameObject("Download");
                DontDestroyOnLoad(go);
                s_Instance = go.AddComponent<DownlaodFile>();
                s_Engine = GameEngine.Current;
            }
            return s_Instance;
        }
    }

    public int Running => listRequest.Count;

    /// <summary>Starts fetching url into savePath, resuming what is on disk, never past <paramref name="maxLength"/>
    /// bytes (when not negative); null when that address is already being fetched.</summary>
    public _DownloadHandler? StartDownload(string url, string savePath, long maxLength = -1)
    {
        if (listRequest.ContainsKey(url))
        {
            Log.Warning("下载列表已经存在路径=>" + url);
            return null;
        }
        var handler = new _DownloadHandler(savePath) { MaxLength = maxLength };
        var events = new WebStreamEvents
        {
            OnHeaders = handler.OnHeaders,
            OnChunk = handler.OnChunk,
            OnComplete = handler.OnComplete,
        };
        WebStream request = WebStream.Get(url, [new KeyValuePair<string, string>("Range", handler.RangeHeader())], events, StallTimeout);
        listRequest[url] = (request, handler);
        return handler;
    }

    public void StopDownload(string url)
    {
        if (!listRequest.Remove(url, out var running))
        {
            LDebug.Log("不存在下载的请求=>" + url);
            return;
        }
        running.Handler.Close();
        running.Request.Abort();
    }

    protected override void Update()
    {
        if (listRequest.Count == 0)
        {
            return;
        }
        foreach (var (url, running) in listRequest.ToArray())
        {
            if (running.Request.IsDone)
            {
                LDebug.Log("DownlaodFile", url, running.Handler.DownedLength);
                listRequest.Remove(url);
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (var running in listRequest.Values)
        {
            running.Handler.Close();
            running.Request.Abort();
        }
        listRequest.Clear();
    }
}
