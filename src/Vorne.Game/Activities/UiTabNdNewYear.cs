/*
 * Offers the day's free tickets and, once they are taken, a purchase for diamonds in their place.
 * Build lays out the nodes, onFirstShow fills the fixed texts and wires the buttons, and refresh
 * works out the changing parts from Various. Both click handlers send their request through
 * Various and then call refresh, so the page keeps no flag of its own about what was taken.
 */
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>The new-year page: today's free fishing tickets, then one pack a day for diamonds.</summary>
public class UiTabNdNewYear() : UiHolidayPage(Holiday)
{
    public const int Holiday = 6, FreeId = 10062, CountId = 1212;

    public Text LbTitle = null!, LbName = null!, LbDescTitle = null!, LbDescContext = null!, LbCount = null!;
    public LUIButton BtnGet = null!, BtnBuy = null!;
    public UiItemIcon Ticket = null!;

    /// <summary>
    /// Looked up on each use; null when the table has no such row, which the callers turn into a
    /// price or count of 0.
    /// </summary>
    private static LCfgItemData? TicketRow => Data.GetRow<LCfgItemData>(Common.NewYearTicketId);

    protected override void onFirstShow()
    {
        LbTitle.Value = Str(TimeTitleId);
        LbDescTitle.Value = Str(DescTitleId);
        LbName.Value = Des1;
        LbDescContext.Value = Des2;
        BtnGet.LabelText = Str(FreeId);
        BtnBuy.LabelText = (TicketRow?.JewelPuice ?? 0).ToString(CultureInfo.InvariantCulture);
        BtnGet.OnClick = onBtnGetClick;
        BtnBuy.OnClick = onBtnBuyClick;
        Ticket.SetItem(Common.NewYearTicketId, 1, EQualityType.eColor);
        refresh();
    }

    /// <summary>
    /// IsGetTicket picks the one button to show, so it has to be read again after a claim or a
    /// purchase.
    /// </summary>
    public void refresh()
    {
        bool taken = Various.CurrentVariousPlayed.IsGetTicket;
        BtnGet.GameObject.SetActive(!taken);
        BtnBuy.GameObject.SetActive(taken);
        BtnBuy.Disabled = !Various.CanBuyTicket();
        // Before the claim the count is the free amount; after it, the count comes from the
        // ticket's own row, or is 0 without that row.
        int count = taken ? TicketRow?.MaxDurable ?? 0 : VariousPlayedModel.FreeTickets;
        LbCount.Value = Str(CountId) + ":" + count.ToString(CultureInfo.InvariantCulture);
    }

    public void onBtnGetClick(LUIButton go)
    {
        Various.SendGetFreeTicket();
        refresh();
    }

    public void onBtnBuyClick(LUIButton go)
    {
        Various.SendBuyTicket();
        refresh();
    }

    public static UiTabNdNewYear Build(RectTransform parent)
    {
        UiTabNdNewYear page = HolidayKit.Page<UiTabNdNewYear>("TabNewYear", parent);
        Transform rt = page.Transform;
        page.LbTitle = HolidayKit.BandTitle(rt, "LbTitle");
        page.LbName = UiTemplateKit.Label("LbName", rt, new Vector2(130f, 234f), new Vector2(380f, 30f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        page.LbDescTitle = HolidayKit.Title("LbDescTitle", rt, new Vector2(-200f, 202f));
        page.LbDescContext = HolidayKit.Line("LbDescContext", rt, new Vector2(0f, 160f), new Vector2(680f, 50f));
        page.Ticket = UiItemIcon.Build("Ticket", rt, new Vector2(0f, 20f), 120f, withName: false, withStrength: false);
        page.LbCount = UiTemplateKit.Label("LbCount", rt, new Vector2(0f, -80f), new Vector2(300f, 34f), string.Empty, UiStyle.BodySize);
        page.LbCount.Color = UiStyle.TextGold;
        page.BtnGet = HolidayKit.Button("BtnGet", rt, new Vector2(0f, -180f), width: 220f);
        // Takes the same place as BtnGet, which works because refresh shows exactly one of the
        // two.
        page.BtnBuy = HolidayKit.Button("BtnBuy", rt, new Vector2(0f, -180f), gold: true, width: 220f);
        Image gem = PopupKit.Icon("Diamond", page.BtnBuy.Transform, new Vector2(-70f, 0f), new Vector2(36f, 36f));
        gem.PreserveAspect = true;
        PopupKit.SetSprite(gem, Data.GetRow<LCfgItemData>(Common.DiamondItemId)?.Icon);
        return page;
    }
}
