/*
 * Plays the item view's three lists, bag, shop and exchange, by clicking rows and buttons and then
 * comparing the view with the equipment and user models. Each test sets the purse or gives an
 * item, opens the view on a tab, acts, and lets the host step so that dialogs and lists catch up.
 * Where a price is paid, the balance is checked along with the item received.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens.Items;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Screens.Items;

/// <summary>The bag, the shop and the exchange played through clicks on the headless host.</summary>
public class ItemViewPlayTests : ItemViewFixture
{
    private const int ShopRod = 201003;
    private const int Bait = 203002;

    [Fact]
    public void The_bag_selects_its_first_row_and_shows_it_with_the_rod_model_or_the_row_of_a_given_uid()
    {
        ItemObj extra = Equip.SendGetItem(ShopRod, 1, true)!;
        UiItemView view = Open(EItemType.eRod, 0, true);

        List<UiEquipItem> rows = Rows(view);
        Assert.True(rows.Count >= 2);
        Assert.True(rows[0].IsSelect);
        // With uid 0 the first row is selected, and the worn rod is listed first although another
        // rod was added.
        Assert.True(rows[0].m_ItemObj!.IsOnBody);
        Assert.Same(rows[0].m_ItemObj, view.ItemInfo.NowItemObj);
        Assert.NotNull(view.RodModel);
        Assert.Equal(Vector3Of(-400f, 187f, 50f), view.RodModel!.Transform.LocalPosition);

        Click(view.MainTop.BtnBack);
        Host.StepSeconds(0.5);
        view = Open(EItemType.eRod, extra.UId, true);
        Assert.Same(extra, view.ItemInfo.NowItemObj);
        Assert.Single(Rows(view), r => r.IsSelect);
        // Showing an unworn rod swaps the model once: there is only ever one.
        var renderers = new List<Vorne.Engine.Render.Renderer>();
        // Inactive renderers are left out, so only models on show are counted.
        view.GameObject.GetComponentsInChildren(renderers, includeInactive: false);
        // One model may have many renderers; reducing each to its topmost ancestor below the view
        // makes the distinct count a count of models.
        Assert.Single(renderers.Select(r => RootUnder(view, r.Transform)).Distinct());
    }

    [Fact]
    public void A_bought_rod_shows_its_values_and_lines_row_by_row_and_is_worn_from_the_buy_dialog()
    {
        Purse(100000, 100000);
        // The player is put exactly at the rod's buy level, the lowest at which buying it should
        // work.
        User.Level = Row(ShopRod).BuyLevel;
        UiItemView view = Open(EItemType.eRod, 0, false);
        UiEquipItem row = Rows(view).First(r => view.GetNowItems()![r.NLsIndex].Id == ShopRod);
        ClickRow(row);
        Assert.Equal(ShopRod, view.ItemInfo.NowItemObj!.Id);
        int before = User.Gold;

        Click(view.ItemInfo.BtnBuy);
        UiBuyEquipDialog dialog = Top<UiBuyEquipDialog>();

        Assert.Equal(before - Row(ShopRod).BuyPuice, User.Gold);
        ItemObj bought = Equip.GetItemListByType(EItemType.eRod)!.Last(i => i.Id == ShopRod);
        Assert.Equal(Row(ShopRod).MaxDurable.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.AttInfo[2].LbValue!.Value);
        // A new rod carries as many extra lines as it has stars, and only that many line slots are
        // active.
        Assert.Equal(Row(ShopRod).Star, dialog.AddInfo.Count(a => a.GameObject.ActiveSelf));
        // The lines appear one at a time. Counted from the first wait, none is out at 0.3 seconds,
        // one at 0.7 and two at 1.1, so changing the pace of the reveal means changing these
        // waits.
        Host.StepSeconds(0.3);
        Assert.Equal(0, dialog.RowsShown);
        Host.StepSeconds(0.4);
        Assert.Equal(1, dialog.RowsShown);
        Host.StepSeconds(0.4);
        Assert.Equal(2, dialog.RowsShown);

        Click(dialog.BtnOk);
        Host.StepSeconds(0.6);
        Assert.True(bought.IsOnBody);
        Assert.Same(bought, Equip.GetBodyItemByType(EItemType.eRod));
        Assert.Equal(bought.Id, view.BodyItems[0].nId);
        var power = new UiEquipPowerDiff();
        power.SetItem(Equip.GetBodyEquips());
        // The label has the form "text:number"; the part after the colon must equal the power
        // worked out afresh from everything now worn.
        Assert.Equal(power.GetFightPower().ToString(System.Globalization.CultureInfo.InvariantCulture), view.LbFightLeft.Value.Split(':')[1]);
    }

    [Fact]
    public void A_bait_bought_twice_is_one_stack_and_is_worn_from_the_offer()
    {
        Purse(100000, 100000);
        UiItemView view = Open(EItemType.eBait, 0, false);
        ClickRow(Rows(view).First(r => view.GetNowItems()![r.NLsIndex].Id == Bait));

        Click(view.ItemInfo.BtnBuy);
        // Button 0 takes up the offer to wear the bait; the second purchase asks again and is
        // answered the same way.
        Answer(0);
        Click(view.ItemInfo.BtnBuy);
        Host.StepFrames(3);
        Answer(0);

        ItemObj stack = Assert.Single(Equip.GetItemListByType(EItemType.eBait)!, i => i.Id == Bait);
        // Each purchase adds a full MaxDurable to the same stack instead of making a second item,
        // so two give twice that amount.
        Assert.Equal(2 * Row(Bait).MaxDurable, stack.Number.nCurrent);
        Assert.Same(stack, Equip.GetBodyItemByType(EItemType.eBait));
    }

    [Fact]
    public void An_exchange_pays_conch_and_coral_and_short_of_both_the_toast_names_the_conch()
    {
        UiItemView view = Open(EItemType.eRod, 0, true);
        Click(view.BtnExchange);
        Click(view.BtnItem);
        Host.StepFrames(3);
        UiEquipItem row = Rows(view)[0];
        LCfgConveShop shop = Data.GetRow<LCfgConveShop>(row.m_ItemObj!.Id)!;
        // Emptied only after the price row is known. Both currencies are now short, and the toast
        // must be the one with string 81020.
        Purse(0, 0, 0, 0);

        Click(row.BtnExchange);
        Host.StepFrames(3);
        Assert.Contains(StringUtil.Instance.GetString(81020), LastToast());

        // Exactly the price in both currencies, so a correct exchange leaves 0 and 0.
        Purse(0, 0, shop.ShuckPric, shop.SanHuPric);
        int had = Equip.GetEquipCountWithType(EItemType.eAll, 0);
        Click(row.BtnExchange);
        Host.StepFrames(3);
        Assert.Equal((0, 0), (User.Conch, User.Coral));
        // Passes if the item can be found under its own type and id, or else if the total count of
        // equipment has grown.
        Assert.True(Equip.GetEquipCountWithType((EItemType)Row(shop.Id).ItemType, shop.Id) > 0 || Equip.GetEquipCountWithType(EItemType.eAll, 0) > had);
    }

    /// <summary>
    /// Without a toast this gives an empty text, so a missing toast fails the comparison instead of
    /// throwing on null.
    /// </summary>
    private static string LastToast() => GameObject.FindObjectOfType<Vorne.Game.Ui.Shared.UiToastLabel>()?.LbText?.Value ?? string.Empty;

    private static System.Numerics.Vector3 Vector3Of(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Climbs to the ancestor directly below the view; a transform outside the view ends at its own
    /// topmost parent.
    /// </summary>
    private static Transform RootUnder(UiItemView view, Transform t)
    {
        while (t.Parent != null && t.Parent != view.Transform)
        {
            t = t.Parent;
        }
        return t;
    }
}
