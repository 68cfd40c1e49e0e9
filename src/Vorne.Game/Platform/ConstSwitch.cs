namespace Vorne.Game.Platform;

/// <summary>Process-wide switches; two are overwritten from the channel settings at registration.</summary>
public static class ConstSwitch
{
    /// <summary>Start-up checks the packaged configuration instead of asking the backend; nothing changes it.</summary>
    public static bool IsLocalAsset = true;

    /// <summary>Login, payment and quit are answered inside the game instead of by the host.</summary>
    public static bool IsNoSDK = true;

    /// <summary>The game's number sent to the backend as "gameType".</summary>
    public static int FishingGameType;

    /// <summary>The world scene shows the main view only while this is true; "CanLoading" sets it.</summary>
    public static bool CanLoadingDone = true;
}
