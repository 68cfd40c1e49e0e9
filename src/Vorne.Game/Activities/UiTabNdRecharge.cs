/*
 * Lists the top-up tiers under the total paid so far. The tier rows are read from the table once,
 * on first show, while the total is written again on every show. The list asks for rows by index
 * through onCreateItem, which hands each row its tier and the current total. A recharge state
 * notice refills just the row it names.
 */
using Vorne.Game.Ui;

namespace Vorne.Game.Activities;

/// <summary>The cumulative top-up page: the total paid and the tiers it unlocks.</summary>
public class UiTabNdRecharge() : UiHolidayPage(Holiday)
{
    public const int Holiday = 5, TotalId = 81061;
    public const string Table = "RechGiveData";

    public Text LbCount = null!, LbTitle = null!, LbDesc = null!;
    public LUIListView ListView = null!;
    public List<LCfgRechGiveData> m_ListItems = new();

    /// <summary>
    /// RefreshList is given only a count, so rows get their content through this handler; it must
    /// be set before onFirstShow fills the list.
    /// </summary>
    protected override void onTabCreated() => ListView.OnUpdateItem = onCreateItem;

    protected override IEnumerable<(string Key, LEventNotify Handler)> TabNotices => [(EventKey.Event_Recharge_State, onStateChanged)];

    protected override void onFirstShow()
    {
        LbTitle.Value = Str(DescTitleId);
        LbDesc.Value = Des2;
        m_ListItems = Data.GetTable<LCfgRechGiveData>().DataList.Values.OfType<LCfgRechGiveData>().ToList();
        ListView.RefreshList(m_ListItems.Count);
    }

    /// <summary>
    /// Two decimals whatever the system's language: 12.5 reads "12.50".
    /// </summary>
    protected override void onEveryShow() =>
        LbCount.Value = Str(TotalId) + Various.CurrentVariousPlayed.TotalRecharge.ToString("0.00", CultureInfo.InvariantCulture);

    private void onCreateItem(LUIListItem item)
    {
        // An index outside m_ListItems, or a row of another type, is left unfilled.
        if (item is UiHolidayTierItem row && item.NLsIndex >= 0 && item.NLsIndex < m_ListItems.Count)
        {
            row.SetItem(m_ListItems[item.NLsIndex], Various.CurrentVariousPlayed.TotalRecharge);
        }
    }

    /// <summary>Refills the row of the tier just claimed; a tier not on the page changes nothing.</summary>
    public void onStateChanged(string key, LNotifyParam param)
    {
        // The notice carries a tier id, not a position, so the row is found by id; FindIndex gives
        // -1 for an unknown one.
        int i = m_ListItems.FindIndex(t => t.Id == param.nNum);
        if (i >= 0 && i < ListView.LsItems.Count)
        {
            ListView.UpdateItemAt(i);
        }
    }

    public static UiTabNdRecharge Build(RectTransform parent)
    {
        UiTabNdRecharge page = HolidayKit.Page<UiTabNdRecharge>("TabRecharge", parent);
        Transform rt = page.Transform;
        page.LbTitle = HolidayKit.BandTitle(rt, "LbTitle");
        page.LbDesc = HolidayKit.Line("LbDesc", rt, new Vector2(0f, 196f), new Vector2(680f, 36f));
        page.LbCount = UiTemplateKit.Label("LbCount", rt, new Vector2(0f, 158f), new Vector2(680f, 32f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        page.LbCount.Color = UiStyle.TextGold;
        page.ListView = HolidayKit.List(rt, new Vector2(0f, -70f), new Vector2(720f, 370f), UiHolidayTierItem.TemplateName, UiHolidayTierItem.BuildRow);
        return page;
    }
}
