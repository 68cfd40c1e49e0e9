namespace Vorne.Game.Framework.Config;

/// <summary>Serves table files from memory (tests, benchmarks); a missing name fails like a missing file.</summary>
public sealed class CfgMemorySource : ICfgFileSource
{
    private readonly IReadOnlyDictionary<string, byte[]> mFiles;

    public CfgMemorySource(IReadOnlyDictionary<string, byte[]> files)
    {
        mFiles = files;
    }

    public void ReadFile(string fileName, Action<byte[]> onBytes, Action<string> onError)
    {
        if (mFiles.TryGetValue(fileName, out byte[]? bytes))
        {
            onBytes(bytes);
        }
        else
        {
            onError("file not found: " + fileName);
        }
    }
}
