/*
 * Pictures the item screens and their dialogs for a player who already owns some gear. Each shot
 * calls `prepare` for the player and the rod, `open` for a fresh item view, and then shows its
 * dialog or tip on top and returns a check. Where a click must wait until a panel has started, the
 * shot leaves it in `s_Settle`, and `IsSettled` retries it until it succeeds. The shots share the
 * player's data, so what one of them grants can still be there for the next.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Items;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The item screens in a real window, in Chinese and in English: the bag, the shop and the exchange with their
/// detail panels and the rod model, and the dialogs and tips around them, filled as a player meets them.
/// </summary>
public sealed class ItemScreenWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    private const int FourStarRod = 201007;

    private static LUiManager Ui => LUiManager.Instance;

    // The buy dialog's lines grow in 0.4 s apart: wait for all of them.
    protected override int SettleFrames => 200;

    // What a shot does once its panel has started (a click the player would make), before it settles.
    private static Func<bool>? s_Settle;

    /// <summary>
    /// Without a hook the shot counts as settled at once. A hook is dropped after its first
    /// success, so its click is made once and does not carry over to the next shot.
    /// </summary>
    protected override bool IsSettled()
    {
        bool done = s_Settle?.Invoke() ?? true;
        if (done)
        {
            s_Settle = null;
        }
        return done;
    }

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_bag_the_shop_and_the_exchange_show_their_rows_details_and_rod(string language, string code) =>
        CaptureEach(language, code,
        [
            ("items-bag-" + code + ".png", () => view(EItemType.eRod, true, 0)),
            ("items-shop-" + code + ".png", () => view(EItemType.eRod, false, 0)),
            ("items-exchange-" + code + ".png", () => view(EItemType.eItem, true, 2)),
        ]);

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_item_dialogs_and_tips_read_whole(string language, string code) =>
        CaptureEach(language, code,
        [
            ("items-buy-" + code + ".png", buy),
            ("items-reset-" + code + ".png", reset),
            ("items-feed-" + code + ".png", feed),
            ("items-strengthen-max-" + code + ".png", strengthenMax),
            ("items-tip-table-" + code + ".png", () => tip(false)),
            ("items-tip-bag-" + code + ".png", () => tip(true)),
        ]);

    private static EquipModel Equip => LDataManager.Instance.EquipMod;

    // A player some way in: level 12, purse full, a four-star rod strengthened and cultivated a little.
    private static ItemObj prepare()
    {
        // Level and purse are set up before the rod is looked for, so a shot starts with them
        // whichever item it goes on to open.
        LDataManager.Instance.UserMod.Level = 12;
        LDataManager.Instance.UserMod.SendGoldChange(250000, false);
        LDataManager.Instance.UserMod.SendDiamondChange(8000, false);
        LDataManager.Instance.UserMod.SendConchChange(320, false);
        LDataManager.Instance.UserMod.SendCoralChange(45, false);
        // Reuses a rod of this id if the bag has one and grants one otherwise, so repeated shots
        // do not pile up rods through this line.
        ItemObj rod = Equip.GetItemListByType(EItemType.eRod)!.FirstOrDefault(i => i.Id == FourStarRod) ?? Equip.SendGetItem(FourStarRod, 1, true)!;
        // Assigned every time, so a shot starts from level 6 even if an earlier one strengthened
        // the rod. Attack is only raised to a floor: 25 becomes 40, while 55 stays 55.
        rod.StrengthenLevel = 6;
        rod.CurrentAtk = Math.Max(rod.CurrentAtk, 40);
        return rod;
    }

    private static UiItemView open(EItemType type, int uid, bool isBag)
    {
        // Closes item views until another kind of view is current, so the new one does not open
        // over a leftover with its own type or selection. This relies on a different view lying
        // underneath; otherwise the loop would not end.
        while (Ui.CurrentView is UiItemView)
        {
            Ui.CloseUI(true);
        }
        UiItemView v = Ui.ShowItemView()!;
        v.SetParam(type, uid, isBag);
        return v;
    }

    private static Action view(EItemType type, bool isBag, int shopType)
    {
        ItemObj rod = prepare();
        // Equipping the rod and granting a second one come before `open`, so the list is built
        // with both in place.
        Equip.SendChangeBodyEquip(rod.UId);
        Equip.SendGetItem(201003, 1, true);
        // A `shopType` of 2 stands for the exchange, which is reached from the bag form of the
        // view; other values leave `isBag` to decide.
        UiItemView v = open(type, 0, isBag || shopType == 2);
        if (shopType == 2)
        {
            s_Settle = () =>
            {
                // The rod model serves as the sign that the panel has started. Only then is the
                // exchange button selected and its handler called, as a player's click would do.
                if (v.RodModel == null)
                {
                    return false;
                }
                v.BtnExchange.SetGroupSelect();
                v.BtnExchange.OnClick!(v.BtnExchange);
                return true;
            };
        }
        return () => Assert.True(v.IsAlive && v.GameObject.ActiveInHierarchy && v.RodModel != null);
    }

    private static Action buy()
    {
        prepare();
        open(EItemType.eRod, 0, false);
        // Granted after the shop view is open, and the dialog is given this very item, not the rod
        // returned by `prepare`.
        ItemObj bought = Equip.SendGetItem(FourStarRod, 1, true)!;
        UiBuyEquipDialog d = Ui.ShowDialog<UiBuyEquipDialog>(UiBuyEquipDialog.TemplateName)!;
        d.SetParam(bought);
        // The rows come in one after another, so the count is right only after the settling time
        // has passed.
        return () => Assert.Equal(UiBuyEquipDialog.ExtraRows, d.RowsShown);
    }

    private static Action reset()
    {
        ItemObj rod = prepare();
        open(EItemType.eRod, rod.UId, true);
        UiEquipResetDialog d = Ui.ShowDialog<UiEquipResetDialog>(UiEquipResetDialog.TemplateName)!;
        d.SetParam(rod);
        foreach (int i in new[] { 0, 2 })
        {
            // The tick and the handler are separate: the tick is set first, then the handler is
            // called with the lock itself. Locks 0 and 2 are chosen, so two flags must be set in
            // the end.
            d.Locks[i].IsSelect = true;
            d.Locks[i].OnClick!(d.Locks[i]);
        }
        return () => Assert.Equal(2, d.LockFlags.Count(f => f));
    }

    private static Action feed()
    {
        ItemObj rod = prepare();
        open(EItemType.eRod, rod.UId, true);
        UiFeedEquipDialog d = Ui.ShowDialog<UiFeedEquipDialog>(UiFeedEquipDialog.TemplateName)!;
        d.SetParam(rod);
        s_Settle = () =>
        {
            // The button has no handler until the dialog has started, so a null means try again on
            // the next call.
            if (d.BtnOne.OnClick == null)
            {
                return false;
            }
            d.BtnOne.OnClick(d.BtnOne);
            return true;
        };
        // Tests the effect of the click, so it also fails if the hook never got to press the
        // button.
        return () => Assert.True(d.IsRandom);
    }

    private static Action strengthenMax()
    {
        ItemObj rod = prepare();
        open(EItemType.eRod, rod.UId, true);
        UiStrengthenDialog d = Ui.ShowDialog<UiStrengthenDialog>(UiStrengthenDialog.TemplateName)!;
        d.SetParam(rod);
        // Pressed at once, with no hook, so the handler must already be attached when `SetParam`
        // returns. The check then asks only that the dialog outlived the press.
        d.BtnStrengthTen.OnClick!(d.BtnStrengthTen);
        return () => Assert.True(d.IsAlive);
    }

    private static Action tip(bool bag)
    {
        ItemObj rod = prepare();
        // The condition passes `bag` on unchanged: `tip(true)` opens the bag form and `tip(false)`
        // the shop form.
        UiItemView v = open(EItemType.eRod, rod.UId, !bag ? false : true);
        if (bag)
        {
            // The two branches use different overloads: an owned item with its own strengthening
            // and attack here, a bare table id below. Both are given the detail panel's icon, so
            // the view must be open first.
            Ui.ShowTip(rod, v.ItemInfo.ItemIcon.Transform);
        }
        else
        {
            Ui.ShowTip(201005, v.ItemInfo.ItemIcon.Transform);
        }
        return () => Assert.True(Ui.InstanceTip is { } t && t.GameObject.ActiveInHierarchy);
    }
}
