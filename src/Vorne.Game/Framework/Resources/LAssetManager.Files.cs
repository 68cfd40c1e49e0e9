using System.Collections;

namespace Vorne.Game.Framework.Resources;

// File reads: asked for on one frame, read whole and delivered on the next, through a step routine on the
// manager. A file that is missing or unreadable ends the read with a message naming it, logged and handed to
// the error callback, so that the step waiting for it can say so instead of waiting forever.
public sealed partial class LAssetManager
{
    public const string StringFileExtension = ".xml";

    /// <summary>Where the resource store keeps tables for the synchronous read.</summary>
    public const string StoreCfgFolder = "Export/CfgFiles/";

    /// <summary>Reads the string file (name + ".xml" in the writable table folder) as text: UTF-8 unless a byte-order mark says otherwise.</summary>
    public void LoadStringAsset(string fileName, LEventS onText, Action<string>? onError = null)
    {
        ArgumentNullException.ThrowIfNull(onText);
        readCfgFile(fileName + StringFileExtension, op => onText(op.GetText()), onError);
    }

    /// <summary>Reads the table file (name + ".bytes" in the writable table folder) whole.</summary>
    public void LoadStringByte(string tableName, Action<byte[]> onBytes, Action<string>? onError = null)
    {
        ArgumentNullException.ThrowIfNull(onBytes);
        readCfgFile(tableName + CfgTables.FileExtension, op => onBytes(op.Bytes!), onError);
    }

    /// <summary>Reads any file whole as bytes.</summary>
    public void LoadAsset(string filePath, Action<byte[]> onBytes, Action<string>? onError = null)
    {
        ArgumentNullException.ThrowIfNull(onBytes);
        StartRoutine(readStep(FileReadOperation.Start(filePath), op => onBytes(op.Bytes!), onError));
    }

    /// <summary>Reads any file whole as text; <paramref name="tag"/> is not used.</summary>
    public void LoadAsset(string filePath, LEventS onText, string tag, Action<string>? onError = null)
    {
        ArgumentNullException.ThrowIfNull(onText);
        StartRoutine(readStep(FileReadOperation.Start(filePath), op => onText(op.GetText()), onError));
    }

    /// <summary>
    /// The table "Export/CfgFiles/" + name of the resource store, at once, as a cursor; null when the store
    /// lacks it. The game reads its tables through the next-frame form.
    /// </summary>
    public LByteArray? LoadStringByte(string tableName)
    {
        byte[]? bytes = Store.Load<byte[]>(StoreCfgFolder + tableName);
        if (bytes == null)
        {
            LDebug.Log("LoadDataTable", "load file error,named :" + tableName);
            return null;
        }
        return new LByteArray(bytes);
    }

    /// <summary>
    /// A file of the writable table folder. Table names can come from the host's channel settings, so only a
    /// plain file name is taken; anything that would lead out of the folder fails like a missing file.
    /// </summary>
    internal void readCfgFile(string fileName, Action<FileReadOperation> onDone, Action<string>? onError)
    {
        if (!isPlainFileName(fileName))
        {
            StartRoutine(failStep("not a file name of the table folder: " + fileName, onError));
            return;
        }
        StartRoutine(readStep(FileReadOperation.Start(Path.Combine(CfgFilesPath, fileName)), onDone, onError));
    }

    internal static bool isPlainFileName(string? name) =>
        !string.IsNullOrEmpty(name)
        && name != "." && name != ".."
        && name.IndexOfAny(['/', '\\']) < 0
        && Path.GetFileName(name) == name;

    private IEnumerator readStep(FileReadOperation op, Action<FileReadOperation> onDone, Action<string>? onError)
    {
        yield return op;
        if (op.Error != null)
        {
            reportError(op.Error, onError);
            yield break;
        }
        onDone(op);
    }

    private IEnumerator failStep(string error, Action<string>? onError)
    {
        yield return null;
        reportError(error, onError);
    }

    private static void reportError(string error, Action<string>? onError)
    {
        LDebug.LogE(Title, error);
        onError?.Invoke(error);
    }
}
