namespace Vorne.Game.Framework.Resources;

/// <summary>What a downloaded pack holds: configuration data or resources.</summary>
public enum EDownloadFileType
{
    eData = 0,
    eRes = 1,
}
