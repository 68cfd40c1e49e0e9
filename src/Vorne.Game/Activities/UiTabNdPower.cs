using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.State;
using Vorne.Game.Ui;

namespace Vorne.Game.Activities;

/// <summary>The fishing power page: a reward for each power level the player's best tackle has reached.</summary>
public class UiTabNdPower : UiHolidayPage
{
    public const int Holiday = 12;

    public Text LbTimeTitle = null!, LbTimeDesc = null!, LbDescTitle = null!, LbDesc = null!;
    public LUIListView RewardList = null!;

    /// <summary>The best power, read once per dialog.</summary>
    public int nDiffPower;

    public List<LCfgCombatpowerData> m_PowerList = new();

    public override int HolidayId => Holiday;

    protected override void onTabCreated() => RewardList.OnUpdateItem = onCreateItem;

    protected override void onFirstShow()
    {
        LbTimeTitle.Value = Str(TimeTitleId);
        LbDescTitle.Value = Str(DescTitleId);
        nDiffPower = Data.UserMod.CurrentUser.HistoryMaxPowerFight;
        LbTimeDesc.Value = Des1;
        LbDesc.Value = Des2;
        m_PowerList = Data.GetTable<LCfgCombatpowerData>().DataList.Values.OfType<LCfgCombatpowerData>().ToList();
        RewardList.RefreshList(m_PowerList.Count);
    }

    private void onCreateItem(LUIListItem item)
    {
        if (item is UiActivityPowerItem row && item.NLsIndex >= 0 && item.NLsIndex < m_PowerList.Count)
        {
            row.SetItem(m_PowerList[item.NLsIndex], nDiffPower, item.NLsIndex);
        }
    }

    public static UiTabNdPower Build(RectTransform parent)
    {
        UiTabNdPower page = HolidayKit.Page<UiTabNdPower>("TabPower", parent);
        HolidayHead head = HolidayHead.Build(page.Transform);
        (page.LbTimeTitle, page.LbTimeDesc, page.LbDescTitle, page.LbDesc) = (head.LbTimeTitle, head.LbTimeDesc, head.LbDescTitle, head.LbDesc);
        page.RewardList = HolidayKit.List(page.Transform, new System.Numerics.Vector2(0f, -70f), HolidayKit.ListSize, UiActivityPowerItem.TemplateName, UiActivityPowerItem.BuildRow);
        return page;
    }
}
