namespace Vorne.Game.State;

/// <summary>The device-side settings record.</summary>
public class SettingDataInfo
{
    /// <summary>Background music on.</summary>
    public bool IsMusic = true;

    /// <summary>Sound effects on.</summary>
    public bool IsSound = true;

    /// <summary>Language code ("cn", "hk", "en").</summary>
    public string? GameLang;

    /// <summary>Server time of the previous start, as a file time; 0 before the first.</summary>
    public long LastServerLoginTime;
}
