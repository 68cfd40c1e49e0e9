/*
 * Builds a standalone UiItemIcon on the dialog layer and checks what its SetItem overloads leave
 * in the name, count, quality, star and mark parts. Items come from the fixture's Data: owned rods
 * from EquipMod and table rows from the configuration. An owned object and a bare table id take
 * different overloads, and that choice decides whether the cultivation mark can show.
 */
using System.Numerics;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Ui.Widgets;

public class ItemIconTests : PopupFixture
{
    private static UiItemIcon Icon() => UiItemIcon.Build("Icon", Ui.GetLayerNode(LEViewType.eDialog)!, Vector2.Zero, 90f, true, true);

    [Fact]
    public void Id_0_is_the_empty_slot()
    {
        UiItemIcon icon = Icon();
        // A real item is set first, so the checks below prove that id 0 clears what was there. The
        // count of 5 passed with id 0 is not shown either.
        icon.SetItem(Data.EquipMod.GetItemListByType(EItemType.eRod)![0], 1);
        Assert.Null(icon.SetItem(0, 5));
        Assert.Equal(StringUtil.Instance.GetString(UiItemIcon.EmptyNameId), icon.LbName!.Value);
        Assert.False(icon.Icon!.Enabled);
        Assert.Equal(string.Empty, icon.LbCount!.Value);
        Assert.Equal(0, icon.Stars!.Level);
        Assert.False(icon.NdFull!.ActiveSelf);
    }

    [Fact]
    public void Quality_by_frame_picture_takes_the_quality_sprite_and_the_stars_show_the_quality()
    {
        LCfgItemData row = Data.GetCfgData("ItemData").DataList.Values.Cast<LCfgItemData>().First(r => r.Star == 3);
        UiItemIcon icon = Icon();
        icon.SetItem(row.Id, 1, EQualityType.eImage);
        // The sprite name follows the row's Star: 3 gives pinzhi_03.
        Assert.Equal("pinzhi_03", icon.Quality!.Sprite?.Name);
        Assert.Equal(3, icon.Stars!.Level);
    }

    [Theory]
    [InlineData(true, true, false)] // attack at its limit, critical chance below it: still to gain
    [InlineData(true, true, true)] // both at their limits: nothing to gain
    [InlineData(false, false, false)] // a table item never shows the mark
    public void The_cultivation_mark_shows_while_an_owned_item_can_still_gain(bool owned, bool atkFull, bool critFull)
    {
        ItemObj rod = Data.EquipMod.GetItemListByType(EItemType.eRod)![0];
        LCfgStrengthenAttributeData feed = Data.GetCfgDataElement<LCfgStrengthenAttributeData>("StrengthenAttributeData", rod.Id)!;
        // One below the maximum for attack, or 0.01 below for critical chance, is enough to count
        // as still able to gain.
        rod.CurrentAtk = atkFull ? feed.ItemHartFloatItemMax : feed.ItemHartFloatItemMax - 1;
        rod.CurrentCrit = critFull ? feed.CritFloatItemMax : feed.CritFloatItemMax - 0.01f;
        UiItemIcon icon = Icon();
        if (owned)
        {
            icon.SetItem(rod, 1);
        }
        else
        {
            icon.SetItem(rod.Id, 1);
        }
        // Owned with attack full and critical chance not gives true; with both full it gives
        // false. The table item gives false although both values are below their limits.
        Assert.Equal(owned && !(atkFull && critFull), icon.NdFull!.ActiveSelf);
    }
}
