/*
 * Sells a chest through a platform payment, using its own button on top of the shared chest page.
 * The base OnTabCreate and OnTabShow run first, then this class adds its notice handler and sets
 * up BtnBuy. A click only builds the order and hands it to the platform; the sold look comes when
 * Event_Active_Close arrives for OfferId.
 */
using Vorne.Game.Platform;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Progress;
using Vorne.Game.State.Setting;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Activities;

/// <summary>The seven-day chest sold for money: its own buy button in place of the shared one.</summary>
public class UiLimitOneBoxActive() : UiLimitBoxActive(VariousPlayedModel.SevenDayChest)
{
    /// <summary>The offer row of the chest and its price.</summary>
    public const int OfferId = VariousPlayedModel.SevenDayChestClosed;

    public LUIButton BtnBuy = null!;

    public override void OnTabCreate(LUITabView binder)
    {
        base.OnTabCreate(binder);
        LNotifyManager.Instance.Subscribe(EventKey.Event_Active_Close, onActiveClosed);
    }

    public override void OnTabShow()
    {
        base.OnTabShow();
        BtnBuy.OnClick = onBtnOkClick;
        BtnBuy.LabelText = LGlobFunction.Instance.GetRechargeBtnTitle(PlatformManager.Instance.GetCustomDataObj().PayCannel);
        // Hidden on each show, after the base call, because this button belongs to the tab view
        // and not to the page.
        m_TabView?.BtnGet.GameObject.SetActive(false);
        BtnBuy.Disabled = State?.NowState == ETaskStateType.eGetReward;
    }

    public override void OnTabDestroy() => LNotifyManager.Instance.UnSubscribe(EventKey.Event_Active_Close, onActiveClosed);

    public override void onBtnOkClick(LUIButton go)
    {
        LDataManager data = LDataManager.Instance;
        // The offer row leads to the price row through ShopID; if either is missing, no payment
        // starts.
        if (data.GetRow<LCfgActiveData>(OfferId) is not { } offer || data.GetRow<LCfgShopPricData>(offer.ShopID) is not { } price)
        {
            return;
        }
        var info = new PayInfo();
        info.SetInfo(price.PayPoint, null, price.RmbPrice, data.GetRow<LCfgItemData>(offer.BoxID)?.Name ?? string.Empty, offer.BoxID, 1, PayDelivery.ActiveBox);
        PlatformManager.Instance.Pay(info);
    }

    private void onActiveClosed(string key, LNotifyParam param)
    {
        if (param.nNum == OfferId)
        {
            m_TabView?.NdDone.SetActive(true);
            BtnBuy.Disabled = true;
        }
    }
}
