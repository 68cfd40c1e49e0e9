/*
 * Supplies the holiday list page with its exchanges and hands each entry to its row, leaving the
 * list handling to the base class.
 */
namespace Vorne.Game.Activities;

/// <summary>The sock exchange page: the holiday's exchanges of socks for goods.</summary>
public class UiTabNdChristmas() : UiHolidayListPage<LCfgActivityExchangeData, UiActivityRewardItem>(Holiday)
{
    public const int Holiday = 1;

    public List<LCfgActivityExchangeData> m_RewardList = new();

    protected override List<LCfgActivityExchangeData> Entries => m_RewardList;

    /// <summary>
    /// Stores the list as well as returning it, so Entries gives the same one; a null result
    /// becomes an empty list.
    /// </summary>
    protected override List<LCfgActivityExchangeData> ReadEntries() =>
        m_RewardList = Various.GetHolidayRewards(Holiday) ?? new List<LCfgActivityExchangeData>();

    protected override void SetRow(UiActivityRewardItem row, LCfgActivityExchangeData entry, int index) => row.SetItem(entry);

    public static UiTabNdChristmas Build(RectTransform parent) =>
        Build<UiTabNdChristmas>("TabChristmas", parent, UiActivityRewardItem.TemplateName, UiActivityRewardItem.BuildRow);
}
