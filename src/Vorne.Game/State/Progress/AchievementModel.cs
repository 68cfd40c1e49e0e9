using MessagePack;
using Vorne.Game.Data;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Progress;

/// <summary>(Outline: its module fills it in.)</summary>
public partial class AchievementModel : LModel, IDataCollectorEvent
{
    public const string SaveName = "AchievementData";

    public AchievementModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentAchievement = DataCachesHelper.Instance.Load<AchievementDataInfo>(SaveName);
        CurrentAchievement.DataUpdate();
    }

    public AchievementDataInfo CurrentAchievement { get; set; }

    public override void Init(bool isReset) => CurrentAchievement.NewDayReset = isReset;

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentAchievement);

    public override void SendPacket(LIPacket packet)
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
}
