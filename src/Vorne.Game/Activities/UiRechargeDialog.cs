/*
 * Lists the top-up tiers under the total topped up so far. onStart takes the model, hooks the row
 * callback, reads the tiers from config and then sizes the list. A row's index in the list view is
 * its index in m_ListItems, and both the row callback and the state notice rely on that match.
 */
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>The cumulative top-up rewards: the total so far and one row per tier, claimed once each.</summary>
public class UiRechargeDialog : LUIDialog
{
    public const string TemplateName = "UiRechargeDialog";
    /// <summary>The title is the name of the top-up offer that opens the dialog.</summary>
    public const int TitleId = 47206, TotalId = 81061;

    public Text LbCount = null!;
    private List<LCfgRechGiveData> m_ListItems = new();
    private VariousPlayedModel m_VariousMod = null!;

    public IReadOnlyList<LCfgRechGiveData> Tiers => m_ListItems;

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
        [.. base.Subscriptions, (EventKey.Event_Recharge_State, onStateChanged)];

    protected override void onStart()
    {
        base.onStart();
        m_VariousMod = LDataManager.Instance.VariousMod;
        // Set before refreshList, since the list view fills its rows through this callback.
        ListView!.OnUpdateItem = onItemCreated;
        // Must come before refreshList, which takes the row count from m_ListItems.
        initList();
        refreshList();
        onRefreshText();
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(TitleId);
        // The model is null until onStart sets it, so a text refresh before that writes the title
        // and leaves the total alone.
        if (m_VariousMod != null)
        {
            LbCount.Value = GetString(TotalId) + UiRechargeItem.Money(m_VariousMod.CurrentVariousPlayed.TotalRecharge);
        }
    }

    private void initList() =>
        m_ListItems = LDataManager.Instance.GetCfgData("RechGiveData").DataList.Values.OfType<LCfgRechGiveData>().ToList();

    private void refreshList() => ListView!.RefreshList(m_ListItems.Count);

    private void onItemCreated(LUIListItem item) =>
        ((UiRechargeItem)item).SetItem(m_ListItems[item.NLsIndex], m_VariousMod.CurrentVariousPlayed.TotalRecharge);

    private void onStateChanged(string key, LNotifyParam param)
    {
        // The notice carries a tier id, not a position. With tiers 5, 6 and 7, an nNum of 6 gives
        // index 1 and updates that row alone; an unknown id gives -1 and is ignored.
        int at = m_ListItems.FindIndex(t => t.Id == param.nNum);
        if (at >= 0)
        {
            ListView!.UpdateItemAt(at);
        }
    }

    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(720f, 500f), closeButton: true);
        Text count = UiTemplateKit.Label("LbCount", frame.Panel, new Vector2(0f, 170f), new Vector2(600f, 34f), string.Empty, UiStyle.BodySize);
        count.Color = UiStyle.TextGold;
        LUIListView list = UiTemplateKit.List("ListView", frame.Panel, new Vector2(0f, -40f), new Vector2(660f, 360f), true,
            new Template(UiRechargeItem.TemplateName, UiRechargeItem.BuildRow), new Vector2(0f, 8f));
        UiRechargeDialog dialog = frame.Attach<UiRechargeDialog>();
        dialog.LbCount = count;
        dialog.ListView = list;
        return PopupKit.Finish(frame.Root);
    }
}
