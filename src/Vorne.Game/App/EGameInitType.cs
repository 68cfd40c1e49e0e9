namespace Vorne.Game.App;

/// <summary>The start-up steps, run in the order 0, 1, 2, 3, 4, 6, 7, 8; step 5 is never entered.</summary>
public enum EGameInitType
{
    eNone = -1,
    eVersionCheck = 0,
    eLoadString = 1,
    eAssetsCheck = 2,
    eReadLocalConfig = 3,
    eLoadUserdata = 4,
    eDownloadAssets = 5,
    eLoadImage = 6,
    eLoadAudio = 7,
    eEnd = 8,
}
