using MessagePack;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Setting;

/// <summary>The device-side settings record. (Outline: the settings module fills it in.)</summary>
[MessagePackObject(true)]
public class SettingDataInfo : LDataInfo, IServerTimeReceive
{
    public bool IsMusic = true;
    public bool IsSound = true;
    public string? GameLang;
    public long LastServerLoginTime;

    public override void DataUpdate()
    {
        if (string.IsNullOrEmpty(GameLang))
        {
            GameLang = "cn";
        }
    }

    public override void InitData()
    {
    }

    public override void onDayReset()
    {
    }

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
    }
}
