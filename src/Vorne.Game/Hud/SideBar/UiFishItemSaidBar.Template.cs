/*
 * Builds the side bar's node tree in code and hands back the component with its fields filled.
 * Build makes the root, two icon columns and the buttons, then adds the component and assigns the
 * parts to it. The helpers each finish one kind of part: clickable turns an icon into a button,
 * slide attaches a column's move, and progressButton makes a button with a bar inside. Click
 * handlers are not set here; onStart wires them later through the BtnItem and button fields
 * assigned here.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Hud.SideBar;

public partial class UiFishItemSaidBar
{
    /// <summary>
    /// Side of a square icon. The columns add a gap of 8 to it, so icons repeat every 72 units.
    /// </summary>
    public const float Slot = 64f;

    /// <summary>A column at the left edge: the four worn pieces, the consumables beside them, then the progress buttons.</summary>
    public static UiFishItemSaidBar Build(Transform parent)
    {
        RectTransform root = UiTemplateKit.Node("FishItemUi", parent, Vector2.Zero, new Vector2(170f, 470f));
        root.AnchorMin = root.AnchorMax = new Vector2(0f, 0.5f);
        root.Pivot = new Vector2(0f, 0.5f);
        root.AnchoredPosition = new Vector2(10f, 0f);
        Image back = UiTemplateKit.Picture(root, UiStyle.Navy.WithAlpha(0.55f), UiSprites.PanelDark);
        // The backdrop takes no presses, so a press between the icons isn't caught by the panel.
        back.RaycastTarget = false;

        RectTransform equips = UiTemplateKit.Node("EquipNode", root, new Vector2(-40f, 95f), new Vector2(Slot, 4 * (Slot + 8f)));
        var equipIcons = new UiItemIcon[4];
        for (int i = 0; i < 4; i++)
        {
            // Offsets are centred on the column: (1.5 - i) * 72 gives 108, 36, -36 and -108 from
            // top to bottom. The index is also the slot number that onStart passes to the click
            // handler.
            equipIcons[i] = clickable(UiItemIcon.Build("Equip" + i, equips, new Vector2(0f, (1.5f - i) * (Slot + 8f)), Slot, false, true, withTip: false));
        }
        RectTransform items = UiTemplateKit.Node("ItemNode", root, new Vector2(42f, 130f), new Vector2(Slot, 3 * (Slot + 8f)));
        var itemIcons = new UiItemIcon[3];
        for (int i = 0; i < 3; i++)
        {
            // Three icons centre on the middle one: (1 - i) * 72 gives 72, 0 and -72.
            itemIcons[i] = clickable(UiItemIcon.Build("Item" + i, items, new Vector2(0f, (1f - i) * (Slot + 8f)), Slot, false, true, withTip: false));
        }

        UiFishItemSaidBar bar = root.GameObject.AddComponent<UiFishItemSaidBar>();
        bar.Equips = equipIcons;
        bar.Items = itemIcons;
        // Needs the column already at its final place, because slide reads the end position from
        // it. The second column starts a further 72 to the left: from 42 it begins at 42 - 252 =
        // -210, the first at -40 - 180 = -220.
        bar.EquipNode = slide(equips, -SlideDistance);
        bar.ItemNode = slide(items, -SlideDistance - Slot - 8f);
        (bar.BtnTask, bar.LbTaskDesc, bar.ImgTask) = progressButton("BtnTask", root, new Vector2(0f, -120f), UiSprites.BarFillGold);
        (bar.BtnAtlas, bar.LbAtalsDesc, bar.ImgAtals) = progressButton("BtnAtlas", root, new Vector2(0f, -190f), UiSprites.BarFillBlue);
        // This button and the ticket button occupy the same spot. Both start hidden, and
        // showButtons turns each on by the kind of scene.
        bar.BtnFishingCount = UiTemplateKit.Button("BtnFishingCount", root, new Vector2(42f, -25f), new Vector2(76f, 70f), UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
        bar.BtnNewYearTicket = UiTemplateKit.Button("BtnNewYearTicket", root, new Vector2(42f, -25f), new Vector2(76f, 70f), UiStyle.Coral, UiSprites.ButtonRed, string.Empty);
        foreach (LUIButton b in (LUIButton[])[bar.BtnFishingCount, bar.BtnNewYearTicket])
        {
            b.BtnText!.FontSize = UiStyle.SmallSize - 2;
            b.BtnText.ResizeTextMaxSize = UiStyle.SmallSize - 2;
            b.GameObject.SetActive(false);
        }
        bar.BtnLimitActivity = UiTemplateKit.Button("BtnLimitActivity", root, new Vector2(0f, -248f), new Vector2(150f, 46f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        bar.LbLimitActivityDesc = UiTemplateKit.Label("LbLimitActivityDesc", bar.BtnLimitActivity.Transform, new Vector2(0f, -32f), new Vector2(150f, 20f), string.Empty, UiStyle.SmallSize);
        bar.BtnLimitActivity.GameObject.SetActive(false);
        return bar;
    }

    // The slot's frame takes the press, as a button.
    private static UiItemIcon clickable(UiItemIcon icon)
    {
        // The frame must be a raycast target or the button added below would get no presses from
        // it.
        icon.Quality!.RaycastTarget = true;
        LUIButton button = icon.GameObject.AddComponent<LUIButton>();
        button.IsDisImage = false;
        icon.BtnItem = button;
        return icon;
    }

    /// <summary>How far left of its place a column starts its slide in.</summary>
    public const float SlideDistance = 180f;

    public const float SlideSeconds = 0.3f;

    /// <summary>
    /// Adds the move without playing it: onShow plays it from the offset start to the column's
    /// present place, and onHide plays it back.
    /// </summary>
    private static Ui.Widgets.Actions.LUAMoveTo slide(RectTransform column, float by)
    {
        var move = column.GameObject.AddComponent<Ui.Widgets.Actions.LUAMoveTo>();
        Vector2 at = column.AnchoredPosition;
        move.m_StartV3 = new Vector3(at.X + by, at.Y, 0f);
        move.m_EndV3 = new Vector3(at, 0f);
        move.fDTime = SlideSeconds;
        move.m_EsayType = Engine.Tween.Ease.OutCubic;
        return move;
    }

    /// <summary>
    /// Returns the button, the text over the bar and the fill image, in the order that Build's
    /// tuple assignments expect.
    /// </summary>
    private static (LUIButton, Text, Image) progressButton(string name, Transform parent, Vector2 position, string fillSprite)
    {
        LUIButton button = UiTemplateKit.Button(name, parent, position, new Vector2(150f, 60f), UiStyle.Teal, UiSprites.PanelTeal, string.Empty);
        RectTransform labelRt = button.BtnText!.RectTransform;
        // Makes the caption smaller and moves it up, leaving the lower part of the button to the
        // track, which spans -24 to -4 from the centre.
        labelRt.SizeDelta = new Vector2(-16f, -30f);
        labelRt.AnchoredPosition = new Vector2(0f, 12f);
        button.BtnText.FontSize = UiStyle.SmallSize;
        button.BtnText.ResizeTextMaxSize = UiStyle.SmallSize;
        RectTransform track = UiTemplateKit.Node("Track", button.Transform, new Vector2(0f, -14f), new Vector2(130f, 20f));
        // Track and fill ignore raycasts so that a press on the bar still lands on the button
        // behind it.
        UiTemplateKit.Picture(track, UiStyle.NavyDeep, UiSprites.BarTrack).RaycastTarget = false;
        Image fill = UiTemplateKit.Picture(UiTemplateKit.Stretch("Fill", track), UiStyle.Sand, fillSprite);
        fill.RaycastTarget = false;
        // FillAmount only has an effect on a Filled image. It starts at 0 and setProgress moves
        // it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        Text desc = UiTemplateKit.Label("Desc", track, Vector2.Zero, new Vector2(130f, 20f), string.Empty, UiStyle.SmallSize - 3);
        return (button, desc, fill);
    }
}
