using Vorne.Game.Platform;

namespace Vorne.Game.State;

/// <summary>The settings model: switches, language and device counters. Saving comes with the save files.</summary>
public class SettingModel
{
    public SettingModel()
    {
        CurrentSet = new SettingDataInfo { GameLang = PlatformManager.Instance.GetCustomDataObj().Language };
        if (string.IsNullOrEmpty(CurrentSet.GameLang))
        {
            CurrentSet.GameLang = "cn";
        }
    }

    public SettingDataInfo CurrentSet { get; }

    /// <summary>The game is in the background; the order check waits meanwhile.</summary>
    public bool IsPause { get; set; }

    public bool IsPaying { get; set; }

    public void SetGameLanguage(string lang) => CurrentSet.GameLang = lang;
}
