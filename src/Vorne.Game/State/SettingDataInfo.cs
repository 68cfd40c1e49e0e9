namespace Vorne.Game.State;

/// <summary>The device-side settings record.</summary>
public class SettingDataInfo
{
    /// <summary>Language code ("cn", "hk", "en").</summary>
    public string? GameLang;

    /// <summary>Server time of the previous start, as a file time; 0 before the first.</summary>
    public long LastServerLoginTime;
}
