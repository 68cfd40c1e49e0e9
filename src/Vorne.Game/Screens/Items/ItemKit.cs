/*
 * Builds on UiTemplateKit and UiItemIcon, then adjusts the result: Tab adds a selection picture to
 * a button, and Single strips the count from an icon.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Items;

/// <summary>Pieces the item screens' templates share.</summary>
internal static class ItemKit
{
    /// <summary>A tab of the house look: sea blue, sand while chosen.</summary>
    public static T Tab<T>(string name, Transform parent, Vector2 pos, Vector2 size, int mark)
        where T : LUITabButton, new()
    {
        T button = UiTemplateKit.Button<T>(name, parent, pos, size, UiStyle.SeaBlue, UiSprites.Tab, string.Empty);
        RectTransform sel = UiTemplateKit.Stretch("ImageSelect", button.Transform);
        Image img = UiTemplateKit.Picture(sel, UiStyle.Sand, UiSprites.TabSelected);
        img.RaycastTarget = false;
        // Moved to the first child so the picture, made after the button's own label, comes before
        // it in child order and does not cover the text.
        sel.SetAsFirstSibling();
        button.ImageSelect = img;
        button.NMark = mark;
        if (button.BtnText != null)
        {
            button.BtnText.FontSize = UiStyle.SmallSize + 3;
            button.BtnText.ResizeTextForBestFit = true;
        }
        // Starts unchosen; ImageSelect keeps the reference for switching it on.
        sel.GameObject.SetActive(false);
        return button;
    }

    /// <summary>An item slot without its count pill, for a single piece.</summary>
    public static UiItemIcon Single(string name, Transform parent, Vector2 pos, float frame, bool withName, bool withStrength, float labelWidth)
    {
        UiItemIcon icon = UiItemIcon.Build(name, parent, pos, frame, withName, withStrength, labelWidth);
        icon.CountBg?.GameObject.SetActive(false);
        // Clearing both references after hiding the pill leaves later code nothing to fill or show
        // again through this icon.
        icon.CountBg = null;
        icon.LbCount = null;
        return icon;
    }
}
