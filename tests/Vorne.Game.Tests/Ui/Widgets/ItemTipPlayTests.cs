/*
 * Simulates a press and hold on an item icon and follows the tip it opens. The pointer goes down
 * at the icon's screen centre, the clock passes the 0.2 s hold time, and the tip is then read from
 * Ui.InstanceTip. The test checks the tip's item, template, text and position, then releases the
 * pointer and expects the tip to be hidden.
 */
using System.Numerics;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.State;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Tests.Ui.Widgets;

public class ItemTipPlayTests : PopupFixture
{
    [Fact]
    public void Holding_an_owned_rods_icon_a_fifth_of_a_second_shows_its_tip_and_the_release_hides_it()
    {
        var rod = Data.EquipMod.GetItemListByType(EItemType.eRod)![0];
        UiItemIcon icon = UiItemIcon.Build("Icon", Ui.GetLayerNode(LEViewType.eDialog)!, new Vector2(500f, 290f), 90f, true, false);
        // Above the main view, as in a dialog.
        Ui.addSortRender(icon.GameObject, 200);
        icon.SetItem(rod, 1);
        Host.StepFrames(1);

        Host.PressPointer(((RectTransform)icon.Transform).ScreenCenter());
        Host.StepSeconds(0.1);
        Assert.Null(Ui.InstanceTip);
        // 0.1 + 0.15 = 0.25 s held, now past the fifth of a second; at 0.1 s there was no tip.
        Host.StepSeconds(0.15);
        ItemInfoTip tip = Assert.IsType<ItemInfoTip>(Ui.InstanceTip);
        Assert.True(tip.GameObject.ActiveInHierarchy);
        Assert.Same(rod, tip.itemObj);
        // An instantiated template carries a "(Clone)" suffix, which is removed before the names
        // are compared.
        Assert.Equal(ItemInfoTip.EquipTemplateName, tip.GameObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        Assert.Contains(Data.GetCfgDataElement<LCfgItemData>("ItemData", rod.Id)!.Name, tip.LbDesc!.Value, StringComparison.Ordinal);

        // The icon sits in the top-right corner: the tip is pulled inside the screen on the right and the top.
        (Vector3 screenMin, Vector3 screenMax) = Box(Ui.GetLayerNode(LEViewType.eConst)!);
        (Vector3 min, Vector3 max) = Box(tip.m_RectTransSelf);
        Assert.True(max.X <= screenMax.X + 0.5f && max.Y <= screenMax.Y + 0.5f && min.X >= screenMin.X && min.Y >= screenMin.Y, $"{min}-{max} leaves {screenMin}-{screenMax}");

        Host.ReleasePointer();
        Host.StepFrames(3);
        Assert.False(tip.GameObject.ActiveSelf);
    }

    private static (Vector3 Min, Vector3 Max) Box(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        // Corners 0 and 2 are diagonal, so their component-wise minimum and maximum span the whole
        // rectangle.
        return (Vector3.Min(c[0], c[2]), Vector3.Max(c[0], c[2]));
    }
}
