using Vorne.Game.State;

namespace Vorne.Game.Activities;

/// <summary>The fishing power page: a reward for each power level the player's best tackle has reached.</summary>
public class UiTabNdPower() : UiHolidayListPage<LCfgCombatpowerData, UiActivityPowerItem>(Holiday)
{
    public const int Holiday = 12;

    /// <summary>The best power, read once per dialog.</summary>
    public int nDiffPower;

    public List<LCfgCombatpowerData> m_PowerList = new();

    protected override List<LCfgCombatpowerData> Entries => m_PowerList;

    protected override List<LCfgCombatpowerData> ReadEntries()
    {
        nDiffPower = Data.UserMod.CurrentUser.HistoryMaxPowerFight;
        return m_PowerList = Data.GetTable<LCfgCombatpowerData>().DataList.Values.OfType<LCfgCombatpowerData>().ToList();
    }

    protected override void SetRow(UiActivityPowerItem row, LCfgCombatpowerData entry, int index) => row.SetItem(entry, nDiffPower, index);

    public static UiTabNdPower Build(RectTransform parent) =>
        Build<UiTabNdPower>("TabPower", parent, UiActivityPowerItem.TemplateName, UiActivityPowerItem.BuildRow);
}
