namespace Vorne.Game.Framework.Resources;

/// <summary>
/// The table loader's file source during the game: the asset manager's next-frame reads of the writable
/// table folder. A missing or unreadable file reaches the error callback with its name.
/// </summary>
public sealed class LAssetCfgSource : ICfgFileSource
{
    public void ReadFile(string fileName, Action<byte[]> onBytes, Action<string> onError)
    {
        LAssetManager manager = LAssetManager.Instance;
        if (manager == null)
        {
            onError("no asset manager to read " + fileName);
            return;
        }
        manager.readCfgFile(fileName, op => onBytes(op.Bytes!), onError);
    }
}
