namespace Vorne.Engine.Assets;

/// <summary>
/// A whole-file read delivered on the next frame. <see cref="Start"/> answers at once and reads nothing; at
/// the start of the next frame the file is read in one go on the main thread and the completion runs, so every
/// read asked for on one frame completes on the same next frame. A routine can yield the operation to wait for it.
/// </summary>
public sealed class FileReadOperation : IWaitCondition
{
    private readonly Action<FileReadOperation>? _completed;

    private FileReadOperation(string path, Action<FileReadOperation>? completed)
    {
        Path = path;
        _completed = completed;
    }

    public string Path { get; }

    /// <summary>The read has happened (successfully or not).</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the read failed, naming the file; null while running and after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>The whole content after a success; null before, and after a failure.</summary>
    public byte[]? Bytes { get; private set; }

    public bool KeepWaiting => !IsDone;

    /// <summary>Asks for the file; the completion (if any) runs on the next frame, after the read.</summary>
    public static FileReadOperation Start(string path, Action<FileReadOperation>? completed = null)
    {
        var op = new FileReadOperation(path ?? string.Empty, completed);
        MainThreadQueue.Post(op.Complete);
        return op;
    }

    /// <summary>The content decoded as text: UTF-8, unless a byte-order mark at its start names another encoding.</summary>
    public string GetText() => Bytes == null ? string.Empty : TextDecoding.Decode(Bytes);

    /// <summary>Reads a file now; false with a message naming the file when it is missing or unreadable.</summary>
    public static bool TryReadNow(string path, out byte[] bytes, out string? error)
    {
        bytes = [];
        if (string.IsNullOrEmpty(path))
        {
            error = "no file name given";
            return false;
        }
        try
        {
            bytes = File.ReadAllBytes(path);
            error = null;
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = "file not found: " + path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "cannot read " + path + ": " + e.Message;
        }
        return false;
    }

    private void Complete()
    {
        if (TryReadNow(Path, out byte[] bytes, out string? error))
        {
            Bytes = bytes;
        }
        else
        {
            Error = error;
        }
        IsDone = true;
        if (_completed != null)
        {
            try
            {
                _completed(this);
            }
            catch (Exception e)
            {
                Log.Exception("completion of the read of " + Path, e);
            }
        }
    }
}
