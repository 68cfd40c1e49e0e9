using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Aquarium;

/// <summary>Pieces the aquarium's panels share.</summary>
internal static class AquaKit
{
    /// <summary>A list row's inactive root: a sea-blue card that takes clicks, its selection frame hidden, and its icon.</summary>
    public static (GameObject Row, RectTransform Rt, Image Select, Image Icon) Row(string name, Vector2 size, Vector2 iconAt, Vector2 iconSize)
    {
        GameObject row = UiTemplateKit.BeginRoot(name, size, out RectTransform rt);
        UiTemplateKit.Picture(rt, UiStyle.SeaBlue, UiSprites.PanelSea).RaycastTarget = true;
        Image select = UiTemplateKit.Picture(UiTemplateKit.Stretch("ImgSelect", rt), UiStyle.Sand, UiSprites.FrameSelect);
        select.RaycastTarget = false;
        select.Enabled = false;
        Image icon = PopupKit.Icon("Icon", rt, iconAt, iconSize);
        icon.PreserveAspect = true;
        return (row, rt, select, icon);
    }
}
