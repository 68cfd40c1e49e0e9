/*
 * Drives the item view to states where a wrong number, button or arrow would show, then reads the
 * labels back. Each test first prepares an item, a table row or the player's level, then opens the
 * view, because the shown text follows from that state. Expected values are computed from the same
 * config rows the screen reads, except where a literal pins the rounding. Several tests rewrite
 * config rows in place through Set before the view opens.
 */
using System.Globalization;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens.Items;
using Vorne.Game.State.Equip;
using Vorne.Game.Tests.State.Equip;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Tests.Screens.Items;

/// <summary>The cases of the detail panel, the rows, the comparison and the tip that a player would notice when wrong.</summary>
public class ItemTextCaseTests : ItemViewFixture
{
    private const int Rod = 201003;

    /// <summary>
    /// Opens the rod bag first, then puts the item straight into the panel, so the item needs no
    /// row in the list. Mode 0 is used here for owned items and 1 for shop entries.
    /// </summary>
    private UiItemView Shown(ItemObj item, int mode)
    {
        UiItemView view = Open(EItemType.eRod, 0, true);
        view.ItemInfo.SetInfoWithItem(item, mode);
        return view;
    }

    private static ItemObj ShopEntry(int id) => Equip.GetShopItemListByType((EItemType)Row(id).ItemType)!.First(e => e.Id == id);

    [Fact]
    public void A_shop_rod_shows_the_attack_and_crit_a_new_one_starts_with()
    {
        UiItemView view = Shown(ShopEntry(Rod), 1);
        LCfgItemData row = Row(Rod);
        LCfgStrengthenAttributeData s = Str(Rod);
        // The shop shows the lowest attack a new rod can have: the table value less
        // ItemHartFloatItemMin, which is also the lower bound that feeding clamps to.
        Assert.EndsWith(": " + (row.AttributeVals[0] - s.ItemHartFloatItemMin).ToString(CultureInfo.InvariantCulture), view.ItemInfo.LbAtts[0].Value, StringComparison.Ordinal);
        // 0.03 less 0.006, in percent: read on the table's decimals.
        Assert.Equal((0.03f, 0.006f), (row.AttributeVals[1], s.CritFloatItemMin));
        Assert.EndsWith(": 2.4%", view.ItemInfo.LbAtts[1].Value, StringComparison.Ordinal);
        Assert.Contains(": 3.2%\n", ItemInfoTip.Describe(Row(201005), null), StringComparison.Ordinal);
    }

    [Fact]
    public void An_owned_rod_at_level_three_shows_its_level_and_its_attack_bonus()
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, true)!;
        rod.StrengthenLevel = 3;
        UiItemView view = Shown(rod, 0);
        // The bonus is taken on the table attack plus the rod's own CurrentAtk, then floored, so a
        // fraction never rounds up.
        float v = Row(Rod).AttributeVals[0] + rod.CurrentAtk;
        Assert.EndsWith(" +3", view.ItemInfo.ItemIcon.LbName!.Value, StringComparison.Ordinal);
        Assert.EndsWith(" +" + ((int)MathF.Floor(Data.GetRow<LCfgStrengthData>(3)!.AddCommonUp * v)).ToString(CultureInfo.InvariantCulture), view.ItemInfo.LbAtts[0].Value, StringComparison.Ordinal);
    }

    [Fact]
    public void An_extra_line_of_five_percent_reads_5_00_in_the_panel_and_5_0_in_the_tip()
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, true)!;
        rod.AttributeList.SetAttribute(2000012, 0);
        // With the coefficient at 0 only the base of 0.05 is left to show, which makes the
        // expected text exactly five percent.
        Data.GetRow<LCfgAdditionalattributes>(2000012)!.Set("fBaseValue", 0.05f).Set("fStrengthenCoe", 0f);
        UiItemView view = Shown(rod, 0);
        Assert.Contains("+5.00%", view.ItemInfo.LbFullInfo.Value, StringComparison.Ordinal);
        Assert.Contains("+5.0%", ItemInfoTip.Describe(Row(Rod), rod), StringComparison.Ordinal);
        // "+5.0%" is not a substring of "+5.00%", so this check and the one before it together
        // prove that the tip uses one decimal.
        Assert.DoesNotContain("+5.00%", ItemInfoTip.Describe(Row(Rod), rod), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unlimited_starter_shows_its_text_and_cannot_be_sold_and_a_worn_rod_only_upgrades()
    {
        // A MaxDurable of -1 marks a rod without a durability limit; the panel then shows string
        // 1129 among its attribute lines.
        ItemObj starter = Equip.GetItemListByType(EItemType.eRod)!.First(i => Row(i.Id).MaxDurable == -1);
        UiItemView view = Shown(starter, 0);
        Assert.Contains(StringUtil.Instance.GetString(1129), string.Join("|", view.ItemInfo.LbAtts.Select(l => l.Value)), StringComparison.Ordinal);
        Assert.True(view.ItemInfo.BtnSell.Disabled);
        Assert.True(starter.IsOnBody && view.ItemInfo.BtnDecompose.Disabled);
    }

    /// <summary>
    /// The player is level 5. A box chain hides the buy button even at buy level 99; without one
    /// the button stays visible, enabled for level 1 and disabled for 99.
    /// </summary>
    [Theory]
    [InlineData(1, 99, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(0, 99, false, false)]
    public void A_shop_box_opens_instead_of_buying_and_a_level_too_low_disables_buying(int boxChain, int buyLevel, bool openBox, bool buyEnabled)
    {
        Row(Rod).Set("nBoxChain", boxChain).Set("nBuyLevel", buyLevel);
        User.Level = 5;
        UiItemView view = Shown(ShopEntry(Rod), 1);
        Assert.Equal(openBox, view.ItemInfo.BtnOpenBox.GameObject.ActiveSelf);
        Assert.Equal(!openBox, view.ItemInfo.BtnBuy.GameObject.ActiveSelf);
        Assert.Equal(buyEnabled, view.ItemInfo.BtnBuy.GameObject.ActiveSelf && !view.ItemInfo.BtnBuy.Disabled);
    }

    [Fact]
    public void A_candidate_of_equal_power_or_a_bait_shows_no_arrow_and_no_difference()
    {
        Equip.SendGetItem(203002, 5, true);
        UiItemView view = Open(EItemType.eRod, 0, true);
        string current = view.LbFightLeft.Value;
        // Uid 0 opens the bag on its first row, here the worn rod, so the candidate is compared
        // with itself and the difference is zero.
        Assert.True(Rows(view)[0].m_ItemObj!.IsOnBody);
        Assert.Equal((string.Empty, false, false), (view.LbFightRight.Value, view.PowerUp.ActiveSelf, view.PowerDown.ActiveSelf));

        Click(view.BtnBait);
        Host.StepFrames(3);
        ClickRow(Rows(view).Last());
        Assert.Equal(EItemType.eBait, view.ItemInfo.NowItemObj!.ItemType);
        // Picking a bait must leave the left-hand power as it was, besides showing no arrow and no
        // difference.
        Assert.Equal((string.Empty, false, false, current), (view.LbFightRight.Value, view.PowerUp.ActiveSelf, view.PowerDown.ActiveSelf, view.LbFightLeft.Value));
    }

    /// <summary>
    /// Both bounds are inclusive: 5 and 10 are listed, 4 and 11 are not.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void An_exchange_row_for_levels_5_to_10_is_listed_only_inside_them(int level, bool listed)
    {
        LCfgConveShop row = Data.GetCfgData("ConveShop").DataList.Values.OfType<LCfgConveShop>().First();
        row.Set("nBuyLevelMin", 5).Set("nBuyLevelMax", 10);
        User.Level = level;
        UiItemView view = Open(EItemType.eRod, 0, true);
        Click(view.BtnExchange);
        var type = (EItemType)Row(row.Id).ItemType;
        // The exchange list depends on the chosen tab, so the tab of the row's own type has to be
        // pressed before looking for it; types without a tab here fall to BtnItem.
        Click(type switch
        {
            EItemType.eRod => view.BtnRod,
            EItemType.eReel => view.BtnReel,
            EItemType.eBait => view.BtnBait,
            EItemType.eLine => view.BtnLine,
            _ => view.BtnItem,
        });
        Host.StepFrames(3);
        Assert.Equal(listed, Rows(view).Any(r => r.m_ItemObj?.Id == row.Id));
    }
}
