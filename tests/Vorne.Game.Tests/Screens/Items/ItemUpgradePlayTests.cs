/*
 * Plays each way of changing an owned item from button press to result, checking the model and the
 * screen together. A test gives itself an item, sets the purse, opens the bag on that item's uid
 * and then works through the dialogs the panel's buttons open. Purses are often set to the exact
 * price, so that a wrong charge shows as a leftover or a refusal. Prices and old values have to be
 * read before the press that changes them.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens.Items;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Tests.Screens.Items;

/// <summary>Selling, salvage, repair, strengthening, rerolls, cultivation and the tip, played through the item view.</summary>
public class ItemUpgradePlayTests : ItemViewFixture
{
    private const int Rod = 201003;
    private const int FourStar = 201007;

    /// <summary>
    /// Opens the bag on this very item; the check stops a test early if the panel picked another
    /// one, since the presses that follow would act on it.
    /// </summary>
    private UiItemView BagWith(ItemObj item)
    {
        UiItemView view = Open(item.ItemType, item.UId, true);
        Assert.Same(item, view.ItemInfo.NowItemObj);
        return view;
    }

    [Fact]
    public void An_unworn_level_two_rod_sells_with_0_8_of_its_strengthening_gold_and_a_worn_one_cannot()
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, true)!;
        rod.StrengthenLevel = 2;
        // An empty purse makes the gold after the sale equal to the sale's proceeds alone.
        Purse(0, 0);
        UiItemView view = BagWith(rod);
        Assert.False(view.ItemInfo.BtnSell.Disabled);

        Click(view.ItemInfo.BtnSell);
        Answer(0);

        // Level 2 was reached through two steps, so both are refunded in part. Were they 100 and
        // 200 gold, 0.8 of 300 gives 240, plus the row's sell price; the floor is taken on the
        // sum.
        int spent = EquipModel.StepGold(Str(Rod), 1) + EquipModel.StepGold(Str(Rod), 2);
        Assert.Equal((int)MathF.Floor((0.8f * spent) + Row(Rod).SellPuice), User.Gold);
        Assert.Null(Equip.SeekByUid(rod.UId));
        // With the sold rod gone the panel falls back to the worn one, where selling and salvage
        // are barred while the four upgrade buttons stay enabled.
        ItemObj worn = Equip.GetBodyItemByType(EItemType.eRod)!;
        Assert.Same(worn, view.ItemInfo.NowItemObj);
        Assert.True(view.ItemInfo.BtnSell.Disabled && view.ItemInfo.BtnDecompose.Disabled);
        Assert.False(view.ItemInfo.BtnStrengthen.Disabled || view.ItemInfo.BtnReset.Disabled || view.ItemInfo.BtnFeed.Disabled || view.ItemInfo.BtnRepair.Disabled);
    }

    [Fact]
    public void Salvage_gives_conch_and_stones_repair_fills_durability_and_the_top_level_costs_its_question()
    {
        ItemObj rod = Equip.SendGetItem(FourStar, 1, true)!;
        rod.StrengthenLevel = 12;
        Purse(Str(FourStar).DecoPrice + 100000, 100000);
        UiItemView view = BagWith(rod);
        Click(view.ItemInfo.BtnDecompose);
        Answer(0);
        Host.CloseDialogs();
        Assert.Null(Equip.SeekByUid(rod.UId));
        // Purse left conch at 0, so everything counted here came from the salvage. The yield may
        // exceed the minimum, hence a lower bound rather than an exact amount.
        Assert.True(User.Conch >= Str(FourStar).DecoJHlNumMin);
        Assert.True(Equip.GetEquipCountWithType(EItemType.eBook, Common.PearlItemId) >= 1);

        ItemObj other = Equip.SendGetItem(Rod, 1, true)!;
        other.Number.nCurrent = 1;
        int gold = User.Gold;
        Equip.SendRepairEquip(other.UId);
        // The repair has already refilled the rod, so the expected price is worked out on a fresh
        // item that still has 1 durability left and the same maximum.
        Assert.Equal(gold - EquipModel.RepairPrice(new ItemObj { Number = new() { nCurrent = 1, nMax = other.Number.nMax } }, Row(Rod)), User.Gold);
        Assert.Equal(other.Number.nMax, other.Number.nCurrent);

        // The view is closed before the bag is opened again on the second rod.
        Click(view.MainTop.BtnBack);
        Host.StepSeconds(0.5);
        view = BagWith(other);
        Click(view.ItemInfo.BtnStrengthen);
        UiStrengthenDialog strengthen = Top<UiStrengthenDialog>();
        // MaxPrice takes the rod itself, so it is read before the press raises the rod's level.
        int price = UiStrengthenDialog.MaxPrice(other, Row(Rod), Str(Rod));
        int diamonds = User.Diamond;
        Click(strengthen.BtnStrengthTen);
        UiMessageDialog question = Top<UiMessageDialog>();
        Assert.Equal(StringUtil.Instance.GetString(804, price), question.LbContent.Value);
        // In this question button 1 is the one that goes ahead, unlike the sale and salvage
        // messages, where button 0 does.
        Answer(1);
        Assert.Equal((EquipModel.MaxStrengthenLevel, diamonds - price), (other.StrengthenLevel, User.Diamond));
        Assert.EndsWith("+20", view.ItemInfo.ItemIcon.LbName!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_reroll_with_two_locks_costs_both_lock_prices_keeps_those_lines_and_closing_mid_animation_redraws_the_panel()
    {
        ItemObj rod = Equip.SendGetItem(FourStar, 1, true)!;
        LCfgStrengthenAttributeData a = Str(FourStar);
        // The base reroll price plus one price per lock, the second only if the table lists one.
        // The purse holds exactly this sum and must end at 0.
        int expected = a.ResetSet + a.SxSuoDing[0] + (a.SxSuoDing.Length > 1 ? a.SxSuoDing[1] : 0);
        Purse(0, expected);
        UiItemView view = BagWith(rod);
        Click(view.ItemInfo.BtnReset);
        UiEquipResetDialog dialog = Top<UiEquipResetDialog>();
        List<int> before = rod.AttributeList.LsAttributes.Select(l => l.Id).ToList();

        Click(dialog.Locks[0]);
        Click(dialog.Locks[2]);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.BtnOk.LabelText);
        List<LNotifyParam> reset = new();
        LNotifyManager.Instance.Subscribe(EventKey.Event_Equip_BagItemInfoReset, (_, p) => reset.Add(p));

        Click(dialog.BtnOk);
        Host.StepFrames(3);
        // The new lines are already in the model while the dialog is still animating; closing now
        // must not lose them.
        Assert.True(dialog.IsRandoming);
        List<int> after = rod.AttributeList.LsAttributes.Select(l => l.Id).ToList();
        Assert.Equal((before[0], before[2]), (after[0], after[2]));
        Assert.NotEqual(before[1], after[1]);
        Assert.NotEqual(before[3], after[3]);
        // A reroll may not give the rod the same line twice, locked lines included.
        Assert.Equal(after.Count, after.Distinct().Count());
        Assert.Equal(0, User.Diamond);

        Click(dialog.BtnClose!);
        Host.StepSeconds(0.5);
        // Pressing and then closing early must raise the reset event once in total, neither
        // skipped nor repeated.
        Assert.Single(reset);
        Assert.Contains(EquipText.Extra(after[1])!.Name, view.ItemInfo.LbFullInfo.Value, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    public void Locks_stop_one_short_of_the_items_stars(int star, int lockable)
    {
        // The item is looked up by star and by having a strengthen row, so the test does not
        // depend on a fixed id.
        int id = Data.GetCfgData("ItemData").DataList.Values.OfType<LCfgItemData>().First(r => r.ItemType == 1 && r.Star == star && Data.GetRow<LCfgStrengthenAttributeData>(r.Id) != null).Id;
        ItemObj rod = Equip.SendGetItem(id, 1, true)!;
        UiItemView view = BagWith(rod);
        Click(view.ItemInfo.BtnReset);
        UiEquipResetDialog dialog = Top<UiEquipResetDialog>();

        // Presses as many locks as the item has stars. The last press must be refused with a
        // toast, so four stars allow three locks and one star allows none.
        for (int i = 0; i < star; i++)
        {
            Click(dialog.Locks[i]);
        }

        Assert.Equal(lockable, dialog.LockFlags.Count(f => f));
        Assert.False(dialog.Locks[star - 1].IsSelect);
        Assert.Contains(StringUtil.Instance.GetString(81038), GameObject.FindObjectOfType<Vorne.Game.Ui.Shared.UiToastLabel>()!.LbText!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Feeding_pays_conch_or_its_diamonds_keeps_a_roll_and_closing_with_a_waiting_roll_asks()
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, true)!;
        LCfgStrengthenAttributeData a = Str(Rod);
        // Conch for exactly one feeding, so the first is paid in conch and the second has to fall
        // back on diamonds.
        Purse(100000, 100000, a.KeepJHNum);
        UiItemView view = BagWith(rod);
        Click(view.ItemInfo.BtnFeed);
        UiFeedEquipDialog dialog = Top<UiFeedEquipDialog>();
        Assert.Equal(ECostType.eItem, dialog.CostType);
        Assert.False(dialog.Tip.GameObject.ActiveSelf);

        Click(dialog.BtnOne);
        Assert.Equal((100000 - a.KeepJewelNum, 0), (User.Gold, User.Conch));
        Assert.True(dialog.IsRandom && dialog.BtnUse.GameObject.ActiveSelf);
        Assert.Equal(ECostType.eDiamond, dialog.CostType);
        Assert.True(dialog.Tip.GameObject.ActiveSelf);
        (int atk, float crit) = dialog.Roll;
        int atkBefore = rod.CurrentAtk;
        Click(dialog.BtnUse);
        // The roll is random and can be zero on both values, in which case there is no change to
        // check.
        if (atk != 0 || crit != 0f)
        {
            Assert.Equal(atkBefore + atk, rod.CurrentAtk);
            Assert.False(dialog.IsRandom);
        }

        Click(dialog.BtnOne);
        Assert.Equal(100000 - EquipModel.ConchDiamonds(a.KeepJHNum), User.Diamond);
        Click(dialog.BtnClose!);
        UiMessageDialog question = Top<UiMessageDialog>();
        Assert.Equal(StringUtil.Instance.GetString(UiFeedEquipDialog.KeepQuestionId), question.LbContent.Value);
        Assert.True(dialog.IsAlive && !dialog.IsClosing);
        (atk, _) = dialog.Roll;
        // Read again because the first roll may have moved the attack, and before the answer
        // applies the second.
        atkBefore = rod.CurrentAtk;
        Answer(0);
        // The dialog may be gone already or still be closing after the wait; both count as closed.
        Assert.True(!dialog.IsAlive || dialog.IsClosing);
        // Kept attack is held between the two limits. With limits of -5 and 8, a rod at 6 that
        // rolls 4 ends at 8.
        Assert.Equal(Math.Clamp(atkBefore + atk, -a.ItemHartFloatItemMin, a.ItemHartFloatItemMax), rod.CurrentAtk);
    }

    [Fact]
    public void Holding_the_panels_icon_shows_the_bag_tip_beside_it_on_screen_and_the_release_hides_it()
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, true)!;
        rod.StrengthenLevel = 3;
        UiItemView view = BagWith(rod);
        var icon = (RectTransform)view.ItemInfo.ItemIcon.Transform;

        Host.PressPointer(icon.ScreenCenter());
        // The pointer stays down for 0.3 seconds, as the tip answers a hold; it is released only
        // after the checks.
        Host.StepSeconds(0.3);
        ItemInfoTip tip = Assert.IsType<ItemInfoTip>(Ui.InstanceTip);
        Assert.True(tip.GameObject.ActiveInHierarchy && tip.m_IsBag);
        Assert.Contains("+3", tip.LbDesc!.Value, StringComparison.Ordinal);
        (Vector3 min, Vector3 max) = Box(tip.m_RectTransSelf);
        (Vector3 smin, Vector3 smax) = Box(Ui.GetLayerNode(LEViewType.eConst)!);
        // Half a unit of slack on each side absorbs rounding in the world corners.
        Assert.True(min.X >= smin.X - 0.5f && max.X <= smax.X + 0.5f && min.Y >= smin.Y - 0.5f && max.Y <= smax.Y + 0.5f, $"{min}-{max} in {smin}-{smax}");

        Host.ReleasePointer();
        Host.StepFrames(3);
        Assert.False(tip.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Two opposite corners are enough for a box; taking Min and Max per component keeps it right
    /// whichever corner is the lower one.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Box(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return (Vector3.Min(c[0], c[2]), Vector3.Max(c[0], c[2]));
    }
}
