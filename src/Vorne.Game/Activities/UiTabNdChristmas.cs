using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Ui;

namespace Vorne.Game.Activities;

/// <summary>The sock exchange page: the holiday's exchanges of socks for goods.</summary>
public class UiTabNdChristmas : UiHolidayPage
{
    public const int Holiday = 1;

    public Text LbTimeTitle = null!, LbTimeDesc = null!, LbDescTitle = null!, LbDesc = null!;
    public LUIListView RewardList = null!;
    public List<LCfgActivityExchangeData> m_RewardList = new();

    public override int HolidayId => Holiday;

    protected override void onTabCreated() => RewardList.OnUpdateItem = onCreateItem;

    protected override void onFirstShow()
    {
        LbTimeTitle.Value = Str(TimeTitleId);
        LbDescTitle.Value = Str(DescTitleId);
        m_RewardList = Various.GetHolidayRewards(Holiday) ?? new List<LCfgActivityExchangeData>();
        RewardList.RefreshList(m_RewardList.Count);
        LbTimeDesc.Value = Des1;
        LbDesc.Value = Des2;
    }

    private void onCreateItem(LUIListItem item)
    {
        if (item is UiActivityRewardItem row && item.NLsIndex >= 0 && item.NLsIndex < m_RewardList.Count)
        {
            row.SetItem(m_RewardList[item.NLsIndex]);
        }
    }

    public static UiTabNdChristmas Build(RectTransform parent)
    {
        UiTabNdChristmas page = HolidayKit.Page<UiTabNdChristmas>("TabChristmas", parent);
        HolidayHead head = HolidayHead.Build(page.Transform);
        (page.LbTimeTitle, page.LbTimeDesc, page.LbDescTitle, page.LbDesc) = (head.LbTimeTitle, head.LbTimeDesc, head.LbDescTitle, head.LbDesc);
        page.RewardList = HolidayKit.List(page.Transform, new System.Numerics.Vector2(0f, -70f), HolidayKit.ListSize, UiActivityRewardItem.TemplateName, UiActivityRewardItem.BuildRow);
        return page;
    }
}
