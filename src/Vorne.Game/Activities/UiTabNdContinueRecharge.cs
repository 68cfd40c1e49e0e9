/*
 * Supplies the holiday list page with the whole top-up table, in the table's own order, and leaves
 * the list handling to the base class.
 */
namespace Vorne.Game.Activities;

/// <summary>The continuous top-up page: a reward for each day of the run that had a top-up.</summary>
public class UiTabNdContinueRecharge() : UiHolidayListPage<LCfgContinuityRechargeData, UiActivityContinueItem>(Holiday)
{
    public const int Holiday = 11;

    public List<LCfgContinuityRechargeData> m_RechargeList = new();

    protected override List<LCfgContinuityRechargeData> Entries => m_RechargeList;

    /// <summary>
    /// The assignment also updates what Entries returns, so both use one list.
    /// </summary>
    protected override List<LCfgContinuityRechargeData> ReadEntries() =>
        m_RechargeList = Data.GetTable<LCfgContinuityRechargeData>().DataList.Values.OfType<LCfgContinuityRechargeData>().ToList();

    /// <summary>
    /// The row needs its position as well as its entry.
    /// </summary>
    protected override void SetRow(UiActivityContinueItem row, LCfgContinuityRechargeData entry, int index) => row.SetItem(entry, index);

    public static UiTabNdContinueRecharge Build(RectTransform parent) =>
        Build<UiTabNdContinueRecharge>("TabContinueRecharge", parent, UiActivityContinueItem.TemplateName, UiActivityContinueItem.BuildRow);
}
