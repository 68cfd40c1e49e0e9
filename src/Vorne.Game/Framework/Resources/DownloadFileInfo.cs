namespace Vorne.Game.Framework.Resources;

/// <summary>One pack to fetch: its local file name, its address and kind, and the size and hash it must have.</summary>
public sealed class DownloadFileInfo
{
    public string FileName = string.Empty;
    public string Url = string.Empty;
    public EDownloadFileType FileType;
    public PackInfo? Pack;
}
