/*
 * Lists what the chest in BoxId can drop. BuildTemplate assembles the popup and its list, four
 * cells to a line; onStart copies the chest's rates into m_LsItems and gives the list their count,
 * and onItem fills a row from the rate at its index. BoxId must be set before onStart, which reads
 * it once.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>Everything a chest can drop, in the order of its drop group, with how many of each come.</summary>
public class UiTreasureReviewDialog : LUIDialog
{
    public const string TemplateName = "UiTreasureReviewDialog";

    private List<LCfgRateData> m_LsItems = new();

    public int BoxId { get; set; }

    public IReadOnlyList<LCfgRateData> Rows => m_LsItems;

    protected override void onStart()
    {
        base.onStart();
        // A BoxId without a probability group gives an empty list, so the dialog shows no rows
        // instead of failing.
        m_LsItems = LProbabilityGroup.Instance.GetProbability(BoxId)?.ListRates.ToList() ?? new List<LCfgRateData>();
        ListView!.OnUpdateItem = onItem;
        ListView.RefreshList(m_LsItems.Count);
        onRefreshText();
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(UiTreasureBoxView.ReviewTitleId);
    }

    private void onItem(LUIListItem item)
    {
        var row = (UiTreasureReviewItem)item;
        // The index is into m_LsItems, so a change to that list needs a new RefreshList with its
        // count.
        LCfgRateData rate = m_LsItems[row.NLsIndex];
        row.Item.SetItem(rate.ItemId, 1, EQualityType.eColor);
        row.LbCount.Value = UiTreasureBoxView.CountText(rate);
    }

    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(640f, 440f), closeButton: true);
        LUIListView list = UiTemplateKit.List("ListView", frame.Panel, new Vector2(0f, -20f), new Vector2(560f, 330f), true,
            new Template(UiTreasureReviewItem.TemplateName, UiTreasureReviewItem.BuildRow), new Vector2(8f, 8f), wrap: 4);
        UiTreasureReviewDialog dialog = frame.Attach<UiTreasureReviewDialog>();
        dialog.ListView = list;
        return PopupKit.Finish(frame.Root);
    }
}
