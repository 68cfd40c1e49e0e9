/*
 * Photographs shop, quick-buy, strengthen and power-up panels in states that are set up by hand.
 * Each shot's factory first brings the shared game data to a known state, then opens its panel,
 * leaves a readiness condition in the static s_Settle and returns a check. IsSettled reads that
 * condition until it holds, and some conditions also make the click that leads to the wanted
 * picture. There is only one such slot, so a factory that needs more than a finished pop-in must
 * set s_Settle after the helper that opens the panel, or the helper overwrites it.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Items;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Screens.Shop;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The shop, the quick buys, the strengthen dialog and the power-up view in a real window, in Chinese and in
/// English, as a player meets them: a holiday bonus, a running week card, the video reward, both stone modes,
/// each stamp and the top level.
/// </summary>
public sealed class ShopWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    private const int Rod = 201003;
    private const int FourStarRod = 201007;

    private static LUiManager Ui => LUiManager.Instance;

    private static LDataManager Data => LDataManager.Instance;

    private static UserModel User => Data.UserMod;

    private static EquipModel Equip => Data.EquipMod;

    // What a shot waits for once its panel is made: its pop-in played, a click made, a stamp landed.
    private static Func<bool>? s_Settle;

    // Pictures are taken soon after the shot's condition holds, so a stamp is caught before it fades.
    protected override int SettleFrames => 8;

    /// <summary>
    /// With no condition set, the shot counts as settled at once.
    /// </summary>
    protected override bool IsSettled()
    {
        bool done = s_Settle?.Invoke() ?? true;
        if (done)
        {
            // Cleared once it holds, so it is not asked again and cannot carry over into the next
            // shot.
            s_Settle = null;
        }
        return done;
    }

    // The top dialog has popped in fully.
    private static Func<bool> poppedIn(LUIContent panel) => () =>
        panel.GetComponent<Vorne.Engine.Ui.CanvasGroup>() is not { } g || (g.Alpha >= 0.999f && panel.Transform.LocalScale.X >= 0.999f);

    /// <summary>
    /// The JSON is joined by hand without escaping, so language must be a plain code such as en-US,
    /// with no quote or backslash in it.
    /// </summary>
    protected override string CustomData(string language) =>
        "{\"IsDebug\": false, \"IsSkipNewbie\": true, \"CanPlayVideo\": true, \"Language\": \"" + language + "\"}";

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_shop_tabs_and_the_quick_buys_read_whole(string language, string code) =>
        CaptureEach(language, code,
        [
            ("shop-diamond-" + code + ".png", () => shop(UiShopDialog.DiamondTab)),
            ("shop-gold-" + code + ".png", () => shop(UiShopDialog.GoldTab)),
            ("shop-gold-confirm-" + code + ".png", goldConfirm),
            ("quickbuy-gold-" + code + ".png", () => quickBuy(3000, 0)),
            ("quickbuy-diamond-" + code + ".png", () => quickBuy(0, 250)),
        ]);

    /// <summary>
    /// The second number is how many pearls are held beyond what the next step needs: 0 is exactly
    /// enough, -1 is one short, which moves the dialog to diamonds.
    /// </summary>
    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_strengthen_dialog_and_the_power_up_view_read_whole(string language, string code) =>
        CaptureEach(language, code,
        [
            ("strengthen-stones-" + code + ".png", () => strengthen(4, 0, false)),
            ("strengthen-diamonds-" + code + ".png", () => strengthen(4, -1, false)),
            ("strengthen-success-" + code + ".png", () => strengthen(4, 0, true)),
            ("strengthen-failed-" + code + ".png", strengthenFailed),
            ("strengthen-top-" + code + ".png", () => strengthen(20, 0, false)),
            ("strengthen-onekey-" + code + ".png", oneKey),
            ("powerup-feed-" + code + ".png", () => powerUp(UiPowerUpView.FeedTab)),
            ("powerup-strength-" + code + ".png", () => powerUp(UiPowerUpView.StrengthTab)),
            ("powerup-reset-" + code + ".png", () => powerUp(UiPowerUpView.ResetTab)),
        ]);

    /// <summary>
    /// Common starting point, called by shop, quickBuy and rod before they open anything, so a
    /// panel already finds these values when it is filled.
    /// </summary>
    private static void purse()
    {
        // The pictures show the money offers, which a release run without a checkout page hides.
        PlatformManager.Instance.HidesMoneyOffers = false;
        User.Level = 6;
        User.SendGoldChange(86000, false);
        User.SendDiamondChange(520, false);
        User.SendConchChange(60, false);
    }

    private static Action shop(int tab)
    {
        purse();
        Data.GameOlConfig.Ad_Switch = true;
        ActivityConfig holiday = Data.VariousMod.GetHoliday(UserModel.ShopBonusHoliday)!;
        holiday.IsActive = true;
        holiday.CfgParam = "1,1.5,2";
        VariousPlayedModel various = Data.VariousMod;
        // Several shots come through here, so the week card is sent only when there is none yet.
        // Its start is then set two days before server time in either case, which puts the card in
        // the middle of its run.
        if (various.GetRangeTimeState(ERechargeType.eWeek) == null)
        {
            various.SendKeyRangeTime(ERechargeType.eWeek, 7);
        }
        various.GetRangeTimeState(ERechargeType.eWeek)!.StartTime = LocalFileTime.Of(Data.GetServerTime().AddDays(-2));
        UiMainTop.OpenShopTab(tab);
        // The dialog is looked up right after the call, so OpenShopTab must have made it by then;
        // with no live shop dialog the index throws.
        UiShopDialog opened = PopupOf<UiShopDialog>()[^1];
        s_Settle = poppedIn(opened);
        return () => Assert.Equal(tab, opened.Tab);
    }

    /// <summary>
    /// Reaches the confirm dialog through a real click on the second gold item, made from within
    /// the settle condition because the shop must be ready first.
    /// </summary>
    private static Action goldConfirm()
    {
        shop(UiShopDialog.GoldTab);
        UiShopDialog opened = PopupOf<UiShopDialog>()[^1];
        UiBuyStrengthDialog? confirm = null;
        // Replaces the condition that shop has just set. The variable confirm marks the stage:
        // while it is null the shop is awaited and clicked, and afterwards only the confirm
        // dialog's pop-in is awaited, so the click happens once.
        s_Settle = () =>
        {
            if (confirm == null)
            {
                // The handler may not be attached yet when the first frames are asked about, so
                // its absence means waiting and not failing.
                if (opened.ShopItems[1].OnClick == null || !poppedIn(opened)())
                {
                    return false;
                }
                opened.ShopItems[1].OnClick!(opened.ShopItems[1]);
                confirm = PopupOf<UiBuyStrengthDialog>()[^1];
            }
            return poppedIn(confirm)();
        };
        return () => Assert.NotNull(confirm);
    }

    /// <summary>
    /// A positive diamond amount decides the case and gold is then ignored: (0, 250) opens the
    /// diamond offer, (3000, 0) the gold one.
    /// </summary>
    private static Action quickBuy(int gold, int diamond)
    {
        purse();
        if (diamond > 0)
        {
            WholeOperator.ShowQuickBuyDiamond(diamond);
        }
        else
        {
            WholeOperator.ShowQuickBuyGold(gold);
        }
        UiQuickBuyDialog offer = PopupOf<UiQuickBuyDialog>()[^1];
        s_Settle = poppedIn(offer);
        return () => Assert.NotNull(offer.Pack);
    }

    private static ItemObj rod(int level)
    {
        purse();
        // A rod of this id already in the bag is used again, and one is granted only when there is
        // none. The level is written on every call, so whatever an earlier shot left on the rod
        // does not matter.
        ItemObj item = Equip.GetItemListByType(EItemType.eRod)!.FirstOrDefault(i => i.Id == FourStarRod) ?? Equip.SendGetItem(FourStarRod, 1, true)!;
        item.StrengthenLevel = level;
        return item;
    }

    /// <summary>
    /// Sets s_Settle to the plain pop-in; callers that wait for a stamp or another dialog set their
    /// own condition after this call.
    /// </summary>
    private static UiStrengthenDialog open(ItemObj item)
    {
        UiStrengthenDialog d = Ui.ShowDialog<UiStrengthenDialog>(UiStrengthenDialog.TemplateName)!;
        d.SetParam(item);
        s_Settle = poppedIn(d);
        return d;
    }

    /// <summary>
    /// Brings the pearls held to exactly the need of the next step plus offset, by granting or
    /// using up the difference. With a need of 3, an offset of -1 and 5 held, the target is 2, so 5
    /// - 3 + 1 = 3 are used. When the count already fits, nothing is sent.
    /// </summary>
    private static void pearls(ItemObj item, int offset)
    {
        // The step priced is the one to the next level, capped so that a rod at the top still asks
        // for a valid level.
        int level = Math.Min(item.StrengthenLevel + 1, EquipModel.MaxStrengthenLevel);
        int need = EquipModel.StepStones(Data.GetRow<LCfgStrengthenAttributeData>(item.Id)!, Data.GetRow<LCfgItemData>(item.Id)!, level);
        int held = Equip.GetEquipCountWithType(EItemType.eBook, Common.PearlItemId);
        if (need + offset > held)
        {
            Equip.SendGetItem(Common.PearlItemId, need + offset - held, true);
        }
        else if (need + offset < held)
        {
            Equip.SendUseItem(Common.PearlItemId, held - need - offset);
        }
    }

    private static Action strengthen(int level, int pearlOffset, bool attempt)
    {
        ItemObj item = rod(level);
        pearls(item, pearlOffset);
        UiStrengthenDialog d = open(item);
        if (attempt)
        {
            // A sure roll: the picture is of the success stamp.
            LCfgStrengthData next = Data.GetRow<LCfgStrengthData>(level + 1)!;
            float rate = next.AddChenggonli;
            // The rate is changed on the row itself, before the button is pressed during settling.
            // The check puts the old rate back before it asserts, so a failed assertion does not
            // leave the row patched.
            RowPatch.Set(next, "fAddChenggonli", 100f);
            s_Settle = stamped(d);
            return () =>
            {
                RowPatch.Set(next, "fAddChenggonli", rate);
                Assert.True(d.Stamp.Success);
            };
        }
        // Without an attempt the check is on the currency: one pearl short must show the price in
        // diamonds, enough pearls the price in stones.
        return () => Assert.Equal(pearlOffset < 0 ? ECostType.eDiamond : ECostType.eItem, d.CostType);
    }

    private static Action strengthenFailed()
    {
        ItemObj item = rod(4);
        pearls(item, 0);
        LCfgStrengthData next = Data.GetRow<LCfgStrengthData>(5)!;
        float rate = next.AddChenggonli;
        // Row 5 is the step from level 4. A rate of zero makes the roll fail, and the old rate is
        // put back in the check as for the success picture.
        RowPatch.Set(next, "fAddChenggonli", 0f);
        UiStrengthenDialog d = open(item);
        s_Settle = stamped(d);
        return () =>
        {
            RowPatch.Set(next, "fAddChenggonli", rate);
            Assert.False(d.Stamp.Success);
        };
    }

    // Once the dialog is in, the step is pressed; settled when its stamp has landed.
    private static Func<bool> stamped(UiStrengthenDialog d)
    {
        Func<bool> shown = poppedIn(d);
        bool pressed = false;
        return () =>
        {
            // The condition is asked again and again, so this flag keeps the press to a single
            // one; a second would start another attempt.
            if (!pressed)
            {
                if (!shown())
                {
                    return false;
                }
                d.BtnOk.OnClick!(d.BtnOk);
                pressed = true;
            }
            // While neither stamp is active this picks the failed one, whose ActiveSelf is false,
            // so the answer stays "not yet". Once one shows, it has landed when its scale has
            // shrunk to about 1.
            Image stamp = d.ImgSuccess.GameObject.ActiveSelf ? d.ImgSuccess : d.ImgFailed;
            return stamp.GameObject.ActiveSelf && stamp.Transform.LocalScale.X <= 1.001f;
        };
    }

    private static Action oneKey()
    {
        UiStrengthenDialog d = open(rod(6));
        // Pressed without waiting for the pop-in; the condition set below replaces the one from
        // open and follows the question dialog instead.
        d.BtnStrengthTen.OnClick!(d.BtnStrengthTen);
        UiMessageDialog question = PopupOf<UiMessageDialog>()[^1];
        s_Settle = poppedIn(question);
        return () => Assert.True(question.IsAlive);
    }

    private static Action powerUp(int tab)
    {
        ItemObj item = rod(4);
        pearls(item, 0);
        UiPowerUpView view = Ui.ShowDialog<UiPowerUpView>(UiPowerUpView.TemplateName)!;
        view.SetParam(item, tab);
        s_Settle = poppedIn(view);
        return () => Assert.Equal(tab, view.TabIndex);
    }

    private static List<T> PopupOf<T>()
        where T : LUIContent
    {
        var found = new List<T>();
        Ui.GetLayerNode(LEViewType.eDialog)!.GameObject.GetComponentsInChildren(found, includeInactive: true);
        // The search includes inactive objects, so panels that are closed or on their way out are
        // dropped here. Callers take the last entry and would otherwise risk holding a panel from
        // an earlier shot.
        found.RemoveAll(p => !p.IsAlive || p.IsRemoved);
        return found;
    }
}
