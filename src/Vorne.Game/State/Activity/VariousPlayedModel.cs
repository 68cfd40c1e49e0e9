using MessagePack;
using Vorne.Game.Data;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.Progress;

namespace Vorne.Game.State.Activity;

/// <summary>(Outline: its module fills it in.)</summary>
public partial class VariousPlayedModel : LModel, IServerTimeReceive, IDataCollectorEvent
{
    public const string SaveName = "VariousPlayedData";

    public VariousPlayedModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentVariousPlayed = DataCachesHelper.Instance.Load<VariousPlayedDataInfo>(SaveName);
        CurrentVariousPlayed.DataUpdate();
    }

    public VariousPlayedDataInfo CurrentVariousPlayed { get; set; }

    public override void Init(bool isReset) => CurrentVariousPlayed.NewDayReset = isReset;

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentVariousPlayed);

    public override void SendPacket(LIPacket packet)
    {
    }

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
    }

    public void onFishingSuccess(int id, float len, float time, int difc)
    {
    }

    public void onFishToAqua(int id)
    {
    }

    public void onBuyInShop(int id)
    {
    }

    public void onBuyAqua(int id)
    {
    }

    public void onExpanAqua(int id)
    {
    }

    public void onChangeEquip(int id)
    {
    }

    public void onStrengthenEquip(int id)
    {
    }

    public void onOpenBox(int id)
    {
    }

    public void onUsingStrength()
    {
    }

    public void onBuyStrength(int num)
    {
    }

    public void onLevelUp()
    {
    }

    public void onAngerSkill(int count)
    {
    }

    public void onDragSkill(int count)
    {
    }

    public void onComboSkill(int cbType, int count)
    {
    }

    public void onChangeScene(int sceneId)
    {
    }

    public void onShopBuyGold(int count)
    {
    }

    public void onEquipFeed()
    {
    }

    public void onTrialCount()
    {
    }

    public void onGetGold()
    {
    }

    public void onGetDiamond()
    {
    }

    public void onEquipCost()
    {
    }

    /// <summary>Weekend fishing attempts allow this cast.</summary>
    public bool CheckWeekFishing() => true;

    /// <summary>The first ordered fish of a trial stage.</summary>
    public int GetFishIndex(int level) => 0;

    /// <summary>The seven-day limited activity is running.</summary>
    public bool IsLimitActivity() => false;
}
