using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Ui;

namespace Vorne.Game.Activities;

/// <summary>The continuous top-up page: a reward for each day of the run that had a top-up.</summary>
public class UiTabNdContinueRecharge : UiHolidayPage
{
    public const int Holiday = 11;

    public Text LbTimeTitle = null!, LbTimeDesc = null!, LbDescTitle = null!, LbDesc = null!;
    public LUIListView RewardList = null!;
    public List<LCfgContinuityRechargeData> m_RechargeList = new();

    public override int HolidayId => Holiday;

    protected override void onTabCreated() => RewardList.OnUpdateItem = onCreateItem;

    protected override void onFirstShow()
    {
        LbTimeTitle.Value = Str(TimeTitleId);
        LbDescTitle.Value = Str(DescTitleId);
        LbTimeDesc.Value = Des1;
        LbDesc.Value = Des2;
        m_RechargeList = Data.GetTable<LCfgContinuityRechargeData>().DataList.Values.OfType<LCfgContinuityRechargeData>().ToList();
        RewardList.RefreshList(m_RechargeList.Count);
    }

    private void onCreateItem(LUIListItem item)
    {
        if (item is UiActivityContinueItem row && item.NLsIndex >= 0 && item.NLsIndex < m_RechargeList.Count)
        {
            row.SetItem(m_RechargeList[item.NLsIndex], item.NLsIndex);
        }
    }

    public static UiTabNdContinueRecharge Build(RectTransform parent)
    {
        UiTabNdContinueRecharge page = HolidayKit.Page<UiTabNdContinueRecharge>("TabContinueRecharge", parent);
        HolidayHead head = HolidayHead.Build(page.Transform);
        (page.LbTimeTitle, page.LbTimeDesc, page.LbDescTitle, page.LbDesc) = (head.LbTimeTitle, head.LbTimeDesc, head.LbDescTitle, head.LbDesc);
        page.RewardList = HolidayKit.List(page.Transform, new System.Numerics.Vector2(0f, -70f), HolidayKit.ListSize, UiActivityContinueItem.TemplateName, UiActivityContinueItem.BuildRow);
        return page;
    }
}
