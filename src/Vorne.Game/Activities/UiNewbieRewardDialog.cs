/*
 * Shows the contents of one gift box and starts its purchase. BuildTemplate lays out the window
 * and wires the fields; SetParam then has to store the box id before onStart runs, because onStart
 * fills the texts and icons from it. A click on the buy button only sends an order to the
 * platform. The dialog closes later, when an Event_ActiveBox_Buy notice arrives carrying the same
 * box id.
 */
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// One gift box's contents with its price and worth, sold for money; it closes with a toast when that box is
/// delivered. Where the run sells nothing for money it has no buy button.
/// </summary>
public class UiNewbieRewardDialog : LUIDialog
{
    public const string TemplateName = "UiNewbieRewardDialog";
    public const int PriceRow = 16;
    public const int TitleTextId = 40, DescTextId = 39, BuyTextId = 41;

    public Text LbDesc = null!;
    public LUIButton BtnBuy = null!;
    public UiItemIcon[] RewardItems = [];
    public int m_ActiveId;

    private EquipModel m_EquipMod = null!;

    public void SetParam(int id) => m_ActiveId = id;

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
        [.. base.Subscriptions, (EventKey.Event_ActiveBox_Buy, onBuyNewbeBox)];

    /// <summary>
    /// Closes is false because a click merely starts the payment; onBuyNewbeBox closes the dialog
    /// once the box is reported.
    /// </summary>
    protected override IEnumerable<DialogButton> Buttons => [new(BtnBuy, BuyTextId, onBtnBuyClick, Closes: false)];

    protected override void onStart()
    {
        base.onStart();
        m_EquipMod = LDataManager.Instance.EquipMod;
        LbTitle?.Value = GetString(TitleTextId);
        LCfgShopPricData? price = priceRow();
        // The symbol is put before both the price and the worth. Invariant formatting keeps the
        // decimal point the same in every locale, so 6.5 never reads as 6,5; a missing price row
        // shows both amounts as 0.
        string symbol = PlatformManager.Instance.GetCustomDataObj().PaySymbol;
        LbDesc.Value = GetString(DescTextId, symbol + (price?.RmbPrice ?? 0f).ToString(CultureInfo.InvariantCulture),
            symbol + (price?.BuyItem ?? 0).ToString(CultureInfo.InvariantCulture));
        BtnBuy.GameObject.SetActive(!PlatformManager.Instance.HidesMoneyOffers);
        refreshRewards(m_ActiveId);
    }

    private void refreshRewards(int boxId)
    {
        List<int> lines = m_EquipMod.GetRewardItemsInBox(boxId);
        // Walks the icon slots, not the box's lines, so lines beyond the last slot are not shown.
        // With 3 lines and 5 slots, slots 3 and 4 get a null line and are hidden, as is a slot
        // whose line id has no row.
        for (int i = 0; i < RewardItems.Length; i++)
        {
            LCfgPeckData? line = i < lines.Count ? LDataManager.Instance.GetRow<LCfgPeckData>(lines[i]) : null;
            if (line == null)
            {
                RewardItems[i].GameObject.SetActive(false);
                continue;
            }
            RewardItems[i].SetItem(line.ItemId, line.ItemTypeNum, EQualityType.eColor);
        }
    }

    private void onBtnBuyClick(LUIButton button)
    {
        LCfgShopPricData? price = priceRow();
        var info = new PayInfo();
        // The order carries m_ActiveId, the id that onBuyNewbeBox later compares with the notice.
        info.SetInfo(price?.PayPoint, null, price?.RmbPrice ?? 0f, LDataManager.Instance.GetRow<LCfgItemData>(m_ActiveId)?.Name,
            m_ActiveId, 1, UiActiveTabPage.ActiveBoxData);
        PlatformManager.Instance.Pay(info);
    }

    private void onBuyNewbeBox(string evt, LNotifyParam param)
    {
        // The notice names the delivered box in nNum, so one for another box leaves this dialog
        // open.
        if (param.nNum != m_ActiveId)
        {
            return;
        }
        Close(true);
        UiToastLabel.Show(GetString(UiActiveTabPage.BoughtTextId, GetString(UiActiveTabPage.GiftPackTextId)));
    }

    private static LCfgShopPricData? priceRow() => LDataManager.Instance.GetRow<LCfgShopPricData>(PriceRow);

    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(640f, 440f), closeButton: true, bannerWidth: 360f);
        PopupKit.Well("Well", frame.Panel, new Vector2(0f, 40f), new Vector2(570f, 150f));
        var icons = new UiItemIcon[UiActiveTabView.RewardSlots];
        for (int i = 0; i < icons.Length; i++)
        {
            // The offset i - 2 centres the row for five slots, with x running from -212 to 212;
            // another slot count needs another offset.
            icons[i] = UiItemIcon.Build("RewardItem" + i, frame.Panel, new Vector2((i - 2) * 106f, 40f), 90f, false, false);
        }
        Text desc = PopupKit.Body("LbDesc", frame.Panel, new Vector2(0f, -80f), new Vector2(560f, 60f));
        desc.Color = UiStyle.TextGold;
        LUIButton buy = PopupKit.RowButton("BtnBuy", frame.Panel, 0f, 220f, UiStyle.Sand, UiSprites.ButtonGold);
        UiNewbieRewardDialog dialog = frame.Attach<UiNewbieRewardDialog>();
        dialog.LbDesc = desc;
        dialog.BtnBuy = buy;
        dialog.RewardItems = icons;
        return PopupKit.Finish(frame.Root);
    }
}
