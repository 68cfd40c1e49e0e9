/*
 * Plays the strengthen dialog on one rod, opened through the item view the way a player opens it.
 * The long test walks a single rod from +0 to the top level and checks after each click the level,
 * the gold, the diamonds, the stones and the stamp. The theories then pin single rules: which rate
 * and stone count are shown, when the diamond cost appears, and how the one-key price is worked
 * out. Tests that need other table values patch the shared rows in place through Patch, which
 * notes an undo for Dispose to run.
 */
using Vorne.Engine.Core;
using Vorne.Game.Art;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Items;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Screens.Shop;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Screens.Items;

/// <summary>The strengthen dialog played through the item view: what it shows, what each button takes, its stamps.</summary>
public sealed class StrengthenDialogPlayTests : ItemViewFixture, IDisposable
{
    private const int Rod = 201003;
    /// <summary>
    /// Undo actions for patched table rows, added by Patch and run last to first in Dispose.
    /// </summary>
    private readonly List<Action> m_Restore = new();

    private static string Text(int id, params object[] args) => StringUtil.Instance.GetString(id, args);

    /// <summary>
    /// Gives an empty string when no toast exists, so a missing toast fails as a text mismatch and
    /// not as a null reference.
    /// </summary>
    private static string LastToast() => GameObject.FindObjectOfType<UiToastLabel>()?.LbText?.Value ?? string.Empty;

    private static int Pearls => Equip.GetEquipCountWithType(EItemType.eBook, Common.PearlItemId);

    /// <summary>
    /// The level is the one the step leads to: Stones(1) is the cost of going from +0 to +1.
    /// </summary>
    private static int Stones(int level) => EquipModel.StepStones(Str(Rod), Row(Rod), level);

    /// <summary>
    /// Goes through the item view's own button, so that view stays part of the test and its
    /// registry node event can be checked.
    /// </summary>
    private UiStrengthenDialog OpenFor(ItemObj rod)
    {
        UiItemView view = Open(rod.ItemType, rod.UId, true);
        Click(view.ItemInfo.BtnStrengthen);
        return Top<UiStrengthenDialog>();
    }

    /// <summary>
    /// The caller passes the old value because RowPatch can only write a field, not read it. The
    /// argument is evaluated before the write, so it is still the table's own value.
    /// </summary>
    private void Patch<T>(T row, string field, float value, float was)
        where T : LCfgData
    {
        RowPatch.Set(row, field, value);
        m_Restore.Add(() => RowPatch.Set(row, field, was));
    }

    /// <summary>
    /// Kept apart from the float overload because RowPatch matches the field's type as well as its
    /// name: an int field is reached only by an int value.
    /// </summary>
    private void Patch<T>(T row, string field, int value, int was)
        where T : LCfgData
    {
        RowPatch.Set(row, field, value);
        m_Restore.Add(() => RowPatch.Set(row, field, was));
    }

    /// <summary>
    /// One rod carries its state from step to step: a success paid with stones, a refusal for lack
    /// of diamonds, a failure paid with diamonds, then the one-key buy and the refusals at the top.
    /// Moving a block changes the level and purse that the later ones count on.
    /// </summary>
    [Fact]
    public void A_rod_goes_up_with_a_stamp_a_stone_short_turns_to_priced_diamonds_a_failure_stamps_and_the_top_costs_its_question()
    {
        using var sink = new RecordingPartGuideSink();
        ItemObj rod = Equip.SendGetItem(Rod, 1, true)!;
        Purse(1_000_000, 0);
        // Tops the stones up to exactly what the first step needs, so one success leaves none and
        // the dialog must turn to diamonds for the second.
        Equip.SendGetItem(Common.PearlItemId, Stones(1) - Pearls, true);
        UiStrengthenDialog d = OpenFor(rod);
        Assert.Contains(sink.Events, e => e.StartsWith("node eItemView 9 ", StringComparison.Ordinal));
        Assert.Equal((ECostType.eItem, false, Text(1007)), (d.CostType, d.Tip.GameObject.ActiveSelf, d.BtnOk.LabelText));
        Assert.True(d.SingleSelect[0].Enabled && !d.SingleSelect[1].Enabled);

        int gold = User.Gold;
        Click(d.BtnOk);
        Host.StepFrames(2);
        Assert.Equal(1, rod.StrengthenLevel);
        // The first flag says that a stamp is showing and the second that it is the one for
        // success; the failure further down gives (true, false).
        Assert.Equal((true, true), d.Stamp);
        Assert.Equal((gold - EquipModel.StepGold(Str(Rod), 1), 0, 0), (User.Gold, User.Diamond, Pearls));

        // No stone left for the next step: the diamond mode is marked, explained and priced on the button.
        int price = (Stones(2) * EquipModel.StoneDiamondPrice()) + EquipModel.StepDiamond(Str(Rod), 2);
        Assert.Equal((ECostType.eDiamond, true, Text(UiStrengthenDialog.DiamondButtonId, price)), (d.CostType, d.Tip.GameObject.ActiveSelf, d.BtnOk.LabelText));
        Assert.True(d.SingleSelect[1].Enabled && !d.SingleSelect[0].Enabled);
        Assert.Equal("0/" + Stones(2), d.CostItemCount.LbCost!.Value);
        Assert.Equal(UiStyle.Coral, d.CostItemCount.LbCost.Color);
        gold = User.Gold;
        // With no diamonds the click only leads to the quick buy with a pack to offer. Level, gold
        // and diamonds must be untouched, so nothing may be taken before the whole price is
        // covered.
        Click(d.BtnOk);
        Assert.NotNull(Top<UiQuickBuyDialog>().Pack);
        Assert.Equal((1, gold, 0), (rod.StrengthenLevel, User.Gold, User.Diamond));
        Host.CloseDialogs();

        LCfgStrengthData two = Data.GetRow<LCfgStrengthData>(2)!;
        // A rate of 0 on row 2 makes the roll for +2 fail for certain. The price is still charged,
        // while the level stays at 1.
        Patch(two, "fAddChenggonli", 0f, two.AddChenggonli);
        Purse(User.Gold, 100);
        d = OpenFor(rod);
        Click(d.BtnOk);
        Host.StepFrames(2);
        Assert.Equal((1, 100 - price), (rod.StrengthenLevel, User.Diamond));
        Assert.Equal((true, false), d.Stamp);

        Purse(User.Gold, 100_000);
        Click(d.BtnStrengthTen);
        // Worked out before the question is answered, because it depends on the rod, whose level
        // the purchase changes.
        int top = UiStrengthenDialog.MaxPrice(rod, Row(Rod), Str(Rod));
        Assert.Equal(Text(804, top), Top<UiMessageDialog>().LbContent.Value);
        // Answer 0 declines and must leave rod and purse as they were; answer 1 then buys. Row 2
        // still has its rate of 0 here, so reaching the top shows that the one-key buy does not
        // hang on that roll.
        Answer(0);
        Assert.Equal((1, 100_000), (rod.StrengthenLevel, User.Diamond));
        Click(d.BtnStrengthTen);
        Answer(1);
        Assert.Equal((EquipModel.MaxStrengthenLevel, 100_000 - top), (rod.StrengthenLevel, User.Diamond));
        Assert.Equal(("-", "Max", "-"), (d.RightIcon.LbStrength!.Value, d.AttItemInfo.LbValue!.Value, d.AttItemInfo.LbAdd!.Value));
        // At the top level both buttons give only the toast. The checks after them make sure that
        // no question is open and that the diamonds have not moved.
        Click(d.BtnOk);
        Assert.Equal(Text(160), LastToast());
        Click(d.BtnStrengthTen);
        Assert.Equal(Text(160), LastToast());
        // A message box answered earlier may still be on the layer while it closes, so only those
        // not closing count.
        Assert.DoesNotContain(OnDialogLayer<UiMessageDialog>(), m => !m.IsClosing);
        Assert.Equal(100_000 - top, User.Diamond);
    }

    /// <summary>
    /// The offset is added to the exact need. At level 2 an offset of 0 holds just enough stones
    /// for level 3 and keeps the stone mode, while -1 is one short and switches to diamonds.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(2, -1)]
    [InlineData(20, 0)]
    public void The_dialog_shows_the_rate_of_the_level_it_rolls_for_and_the_stones_against_those_held(int level, int heldOffset)
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, true)!;
        rod.StrengthenLevel = level;
        // The top level has no next step, so the count shown there is that of the last step taken.
        int need = level < EquipModel.MaxStrengthenLevel ? Stones(level + 1) : Stones(level);
        Equip.SendGetItem(Common.PearlItemId, need + heldOffset - Pearls, true);
        UiStrengthenDialog d = OpenFor(rod);
        // Row level + 1 holds the rate being rolled for. When there is no such row the dialog
        // shows a dash in place of a percentage.
        LCfgStrengthData? next = Data.GetRow<LCfgStrengthData>(level + 1);
        string rate = next == null ? "-" : NumberText.Percent(next.AddChenggonli);
        Assert.Equal(NumberText.Caption(StringUtil.Instance.GetString(36), rate), d.LbDesc.Value);
        Assert.Equal(Pearls + "/" + need, d.CostItemCount.LbCost!.Value);
        Assert.Equal(heldOffset < 0 ? ECostType.eDiamond : ECostType.eItem, d.CostType);
        if (level == 0)
        {
            Assert.Equal(("+0", "100%"), (d.AttItemInfo.LbValue!.Value, rate.Trim()));
        }
        Assert.Equal(level == EquipModel.MaxStrengthenLevel, d.IsMax);
    }

    /// <summary>
    /// The diamond label's text is checked in both cases, even while its node is hidden; only the
    /// visibility depends on the amount.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(50, true)]
    public void The_steps_diamonds_show_beside_its_gold_when_it_has_any(int jewel, bool shown)
    {
        LCfgStrengthenAttributeData a = Str(Rod);
        // Patched before the dialog opens, so that its first display already uses the new amount.
        Patch(a, "nJewelIntensify", jewel, a.JewelIntensify);
        ItemObj rod = Equip.SendGetItem(Rod, 1, true)!;
        UiStrengthenDialog d = OpenFor(rod);
        Assert.Equal(EquipModel.StepGold(a, 1).ToString(System.Globalization.CultureInfo.InvariantCulture), d.CostMoney.LbCost!.Value);
        Assert.Equal(shown, d.CostJewel.GameObject.ActiveSelf);
        Assert.Equal(EquipModel.StepDiamond(a, 1).ToString(System.Globalization.CultureInfo.InvariantCulture), d.CostJewel.LbCost!.Value);
    }

    /// <summary>
    /// Only full 1100s of gold count, each taking off one diamond, and each stone takes off four.
    /// So 500 with 2199 gold and 3 stones gives 500 - 1 - 12 = 487, and 10 - 1 - 20 = -11 is raised
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(500, 2199, 3, 487)]
    [InlineData(308, 0, 0, 308)]
    [InlineData(10, 1100, 5, 0)]
    public void The_one_key_price_takes_off_whole_1100s_of_gold_and_four_a_stone_and_never_goes_below_0(int full, int gold, int stones, int price)
    {
        Assert.Equal(price, UiStrengthenDialog.OneKeyPrice(full, gold, stones));
    }

    /// <summary>
    /// A price of -40 must leave 50 diamonds at 50 and not raise them to 90, while the rod still
    /// goes to the top.
    /// </summary>
    [Fact]
    public void A_negative_one_key_price_is_free_and_never_pays_the_player()
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, true)!;
        Purse(0, 50);
        Equip.SendStrengthenToMax(rod.UId, -40);
        Assert.Equal((EquipModel.MaxStrengthenLevel, 50), (rod.StrengthenLevel, User.Diamond));
    }

    /// <summary>
    /// 0.125 is 12.5 percent, and the half is lost before the two decimals are written, hence
    /// 12.00. The strengthening coefficient is set to 0 so that both sides of the arrow read the
    /// same.
    /// </summary>
    [Fact]
    public void A_percent_line_of_0_125_reads_12_percent_with_two_decimals()
    {
        LCfgAdditionalattributes row = Data.GetRow<LCfgAdditionalattributes>(2000012)!;
        Patch(row, "fBaseValue", 0.125f, row.BaseValue);
        Patch(row, "fStrengthenCoe", 0f, row.StrengthenCoe);
        Assert.Equal("+12.00% → <color=#00FF00>+12.00%</color>", UiStrengthenDialog.LineStep(row, 3, 500f));
    }

    /// <summary>
    /// Naming IDisposable again on the class makes the interface lead to this method and not to the
    /// base one. Undoing in reverse means that a field patched twice ends on its first value.
    /// </summary>
    public new void Dispose()
    {
        foreach (Action restore in Enumerable.Reverse(m_Restore))
        {
            restore();
        }
        base.Dispose();
    }
}
