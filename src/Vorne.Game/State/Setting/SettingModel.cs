using Vorne.Game.Data;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Setting;

/// <summary>The settings model. (Outline: the settings module fills it in.)</summary>
public class SettingModel : LModel, IServerTimeReceive
{
    public const string SaveName = "SettingData";

    public SettingModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentSet = DataCachesHelper.Instance.Load<SettingDataInfo>(SaveName);
        CurrentSet.DataUpdate();
    }

    public SettingDataInfo CurrentSet { get; }

    public bool IsLogining { get; set; }

    public bool IsPaying { get; set; }

    public bool IsPause { get; set; }

    public override void Init(bool isReset) => CurrentSet.NewDayReset = isReset;

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentSet);

    public override void SendPacket(LIPacket packet)
    {
    }

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
    }

    public void DistributionItemUId(LDataObj item)
    {
    }

    public void SetGameLanguage(string lang)
    {
        CurrentSet.GameLang = lang;
        Update();
    }

    public void SendUpdateRewardData(int id, bool isNew)
    {
    }
}
