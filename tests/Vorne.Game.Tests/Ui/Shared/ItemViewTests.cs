/*
 * Opens the bag screen on a prepared equipment model and checks its row order and what leaving it
 * does to the worn bait. Items are given and worn through the model first, then SetParam fills the
 * view for one item type.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Screens;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Ui.Shared;

public class ItemViewTests : PopupFixture
{
    private static EquipModel Equip => Data.EquipMod;

    private static List<int> RodIds() => Data.GetCfgData(UiItemIcon.ItemTable).DataList.Values
        .OfType<LCfgItemData>().Where(r => r.ItemType == (int)EItemType.eRod).Select(r => r.Id).ToList();

    [Fact]
    public void The_bag_lists_the_worn_rod_first_and_the_others_in_bag_order()
    {
        List<int> rods = RodIds();
        // Rods 1 and 2 of the table are used below, so fewer than three would break the setup.
        Assert.True(rods.Count >= 3);
        Equip.SendGetItem(rods[1], 1, false);
        ItemObj worn = Equip.SendGetItem(rods[2], 1, false)!;
        Equip.SendChangeBodyEquip(worn.UId);
        // Worked out before the view opens, from the model's own order: the worn rod is taken out
        // of its place and put in front.
        List<int> expected = Equip.GetItemListByType(EItemType.eRod)!.Where(i => !i.IsOnBody).Select(i => i.Id).Prepend(worn.Id).ToList();

        UiItemView view = Ui.ShowItemView()!;
        view.SetParam(EItemType.eRod, 0, true);

        List<int> shown = view.Items.Where(i => i.GameObject.ActiveSelf).Select(i => i.nId).ToList();
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Leaving_the_bag_with_the_back_button_puts_the_starter_bait_back_on_for_a_used_up_one()
    {
        ItemObj bait = Equip.SendGetItem(203002, 1, false)!;
        Equip.SendChangeBodyEquip(bait.UId);
        // Emptied directly while still worn, so the view opens with a used-up bait on the body.
        bait.Number.nCurrent = 0;

        UiItemView view = Ui.ShowItemView()!;
        view.SetParam(EItemType.eBait, 0, true);
        Host.StepSeconds(0.5);
        Click(view.BtnBack!);
        Host.StepSeconds(0.5);

        Assert.Equal(EquipDataInfo.StarterBaitUId, Equip.GetBodyItemByType(EItemType.eBait)!.UId);
        Assert.IsNotType<UiItemView>(Ui.CurrentView);
    }
}
