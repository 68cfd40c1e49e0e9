namespace Vorne.Game.Framework.Resources;

/// <summary>
/// Receives one download into "save path.temp" and renames it to the save path once the whole body is in. A
/// file already partly there is resumed: its length goes out as the Range, a 206 answer appends, a 200 answer
/// starts the file over. A short body, an empty chunk, a broken connection or another status is an error;
/// the partial file stays for the next attempt.
/// </summary>
public sealed class _DownloadHandler
{
    public const int BufferSize = 204800;

    private FileStream? fs;
    private long _contentLength = -1;
    private long _downedLength;
    private readonly string _fileName;
    private readonly string savePath;
    private bool failed;

    public Action<long>? _eventTotalLength;
    public Action<float>? _eventProgress;
    public Action<string>? _eventComplete;

    /// <summary>Told what went wrong; the download has stopped.</summary>
    public Action<string>? _eventError;

    public _DownloadHandler(string path)
    {
        savePath = path.Replace('\\', '/');
        _fileName = Path.GetFileName(savePath);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(savePath))!);
        // Opened at its end, but not in append mode: a whole-file answer must be able to cut it back to nothing.
        fs = new FileStream(TempPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        _downedLength = fs.Seek(0, SeekOrigin.End);
    }

    public string TempPath => savePath + ".temp";

    /// <summary>The most bytes the file may have (the pack's announced size); negative for no bound. An answer
    /// that announces or sends more is refused before a byte past it is written.</summary>
    public long MaxLength { get; init; } = -1;

    public string SavePath => savePath;

    /// <summary>Bytes already on disk when the download started: where it resumes.</summary>
    public long ResumeFrom { get; private set; } = -1;

    public long DownedLength => _downedLength;

    public long ContentLength => _contentLength;

    /// <summary>The Range header value to send.</summary>
    public string RangeHeader()
    {
        ResumeFrom = _downedLength;
        return "bytes=" + _downedLength + "-";
    }

    public void OnHeaders(int status, long length)
    {
        if (failed || fs == null)
        {
            return;
        }
        if (status == 200 && _downedLength > 0)
        {
            // The whole file instead of the asked range: the partial copy is of no use.
            fs.SetLength(0);
            fs.Seek(0, SeekOrigin.Begin);
            _downedLength = 0;
        }
        else if (status != 200 && status != 206)
        {
            Fail("HTTP " + status);
            return;
        }
        _contentLength = length < 0 ? -1 : length + _downedLength;
        if (MaxLength >= 0 && (_contentLength > MaxLength || _downedLength > MaxLength))
        {
            Fail($"the answer has {_contentLength} bytes, more than the pack's {MaxLength}");
            return;
        }
        _eventTotalLength?.Invoke(_contentLength);
    }

    public void OnChunk(byte[] data)
    {
        if (failed || fs == null)
        {
            return;
        }
        if (data.Length == 0)
        {
            LDebug.LogE("_DownloadHandler", "没有获取到数据缓存！", _fileName);
            Fail("empty chunk");
            return;
        }
        if (MaxLength >= 0 && _downedLength + data.Length > MaxLength)
        {
            // The partial file is cut back too: what is past the size can never be the pack.
            fs.SetLength(0);
            Fail($"the answer goes past the pack's {MaxLength} bytes");
            return;
        }
        fs.Write(data, 0, data.Length);
        _downedLength += data.Length;
        if (_contentLength > 0)
        {
            _eventProgress?.Invoke((float)((double)_downedLength / _contentLength));
        }
    }

    public void OnComplete(string? error)
    {
        if (failed)
        {
            return;
        }
        if (error != null)
        {
            Fail(error);
            return;
        }
        if (_contentLength >= 0 && _downedLength < _contentLength)
        {
            Fail($"body ended at {_downedLength} of {_contentLength} bytes");
            return;
        }
        Close();
        if (!File.Exists(TempPath))
        {
            LDebug.LogE("_DownloadHandler", "生成文件失败=>下载的文件不存在！", savePath);
            Fail("the downloaded file is missing");
            return;
        }
        File.Move(TempPath, savePath, overwrite: true);
        _eventComplete?.Invoke(savePath);
    }

    public void Close()
    {
        fs?.Flush(flushToDisk: true);
        fs?.Dispose();
        fs = null;
    }

    private void Fail(string why)
    {
        failed = true;
        Close();
        LDebug.LogE("_DownloadHandler", _fileName, why);
        _eventError?.Invoke(why);
    }
}
