/*
 * Builds the lesson dialog's object tree in code and hands its parts to the UiGuideDialog
 * component. The parts are made first, then the component is attached and its fields are filled,
 * and the lesson objects are hidden before PopupKit finishes the frame. Positions here must match
 * the finger points and rest values held by the component, because the lessons move these objects
 * by fixed coordinates. A set-up method later shows what its lesson needs.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Small;

namespace Vorne.Game.Guide;

public partial class UiGuideDialog
{
    public const string TemplateName = "UiGuideDialog";

    /// <summary>The text of a perfect cast.</summary>
    public const int PerfectTextId = 8;

    /// <summary>The lesson's stage: the reel button on the right, where the finger points go; the casting gauge, the
    /// tension bar and the stun gauge on the left; the text above.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(640f, 460f), closeButton: true);
        RectTransform panel = frame.Panel;
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(0f, 150f), new Vector2(560f, 70f));
        RectTransform stage = UiTemplateKit.Node("Stage", panel, new Vector2(0f, -40f), new Vector2(600f, 300f));

        // The reel rests at its holder's origin, where the finger's target point is.
        RectTransform holder = UiTemplateKit.Node("ReelHolder", stage, new Vector2(175f, -24f), new Vector2(130f, 130f));
        // Being at zero inside the holder lets EnableSummaryObject put the reel back with
        // Vector3.Zero, and makes the rise to 11 in UpdateStunInput relative to this rest place.
        // The holder's (175, -24) equals m_vFingerTarget.
        RectTransform reel = UiTemplateKit.Node("Reel", holder, Vector2.Zero, new Vector2(130f, 130f));
        UiTemplateKit.Picture(UiTemplateKit.Node("Face", reel, Vector2.Zero, new Vector2(130f, 130f)), UiStyle.SandLight, CommonSprites.ReelReady);
        Image icon = UiTemplateKit.Picture(UiTemplateKit.Node("Icon", reel, Vector2.Zero, new Vector2(70f, 70f)), UiStyle.Sand, CommonSprites.ReelIcon);
        // A node of its own, so turnHandle can spin the handle while face and icon stay still.
        RectTransform handle = UiTemplateKit.Node("Handle", reel, Vector2.Zero, new Vector2(110f, 110f));
        UiTemplateKit.Picture(handle, UiStyle.SandDark, CommonSprites.ReelHandle);

        RectTransform casting = UiTemplateKit.Node("Casting", stage, new Vector2(-130f, 20f), new Vector2(220f, 150f));
        UiTemplateKit.Picture(UiTemplateKit.Node("Dial", casting, Vector2.Zero, new Vector2(220f, 120f)), UiStyle.SeaBlue, CommonSprites.CastDial);
        RectTransform pointer = UiTemplateKit.Node("Pointer", casting, new Vector2(0f, -50f), new Vector2(16f, 110f));
        // The pivot at the lower end makes setPointer swing the pointer like a needle instead of
        // turning it about its middle.
        pointer.Pivot = new Vector2(0.5f, 0f);
        UiTemplateKit.Picture(pointer, UiStyle.Sun, CommonSprites.CastPointer);
        GameObject start = UiTemplateKit.Picture(UiTemplateKit.Node("Start", stage, new Vector2(175f, 70f), new Vector2(60f, 60f)), UiStyle.Green, CommonSprites.ReelStart).GameObject;
        // Shares its place with the start picture, so the two must not show together; UpdateAction
        // swaps them.
        GameObject ready = UiTemplateKit.Picture(UiTemplateKit.Node("Ready", stage, new Vector2(175f, 70f), new Vector2(60f, 60f)), UiStyle.Sand, CommonSprites.ReelReady).GameObject;
        // Left empty because onStart looks up the text by PerfectTextId.
        GameObject perfect = UiTemplateKit.Label("Perfect", casting, new Vector2(0f, 70f), new Vector2(200f, 40f), string.Empty, UiStyle.TitleSize).GameObject;

        RectTransform bar = UiTemplateKit.Node("TensionBar", stage, new Vector2(-130f, -90f), new Vector2(240f, 26f));
        UiTemplateKit.Picture(bar, UiStyle.NavyLight, CommonSprites.TensionFrame);
        LUImageBar tension = gauge("Tension", bar, new Vector2(230f, 18f), UiStyle.Green, CommonSprites.TensionFill);
        GameObject zone = UiTemplateKit.Picture(UiTemplateKit.Node("PowerZone", bar, new Vector2(100f, 0f), new Vector2(36f, 30f)), UiStyle.Coral, CommonSprites.PowerZone).GameObject;
        // The lessons show this bar through m_stunGage.Transform.Parent, so the stun fill must
        // stay its direct child.
        RectTransform stunBar = UiTemplateKit.Node("StunBar", stage, new Vector2(-130f, -130f), new Vector2(240f, 18f));
        UiTemplateKit.Picture(stunBar, UiStyle.NavyLight, CommonSprites.TensionFrame);
        LUImageBar stun = gauge("Stun", stunBar, new Vector2(230f, 12f), UiStyle.Sun, CommonSprites.StunFill);

        GameObject stunDir = UiTemplateKit.Picture(UiTemplateKit.Node("StunDir", stage, new Vector2(175f, 80f), new Vector2(48f, 48f)), Color.White, UiSprites.ArrowUp).GameObject;
        GameObject swipeDir = UiTemplateKit.Picture(UiTemplateKit.Node("SwipeDir", stage, new Vector2(90f, -24f), new Vector2(48f, 48f)), Color.White, UiSprites.ArrowLeft).GameObject;

        // Starts at the same point as m_vFingerFrom, from where the casting lesson moves it up to
        // the reel.
        RectTransform finger = UiTemplateKit.Node("Finger", stage, new Vector2(175f, -75f), new Vector2(70f, 70f));
        // The finger points place this pivot on the reel, and the press tilts the hand around it,
        // so it should mark the spot in the picture that touches.
        finger.Pivot = new Vector2(Art.Painters.GuidePainter.FingerPivotX, Art.Painters.GuidePainter.FingerPivotY);
        // The hand is only a picture; as no raycast target it lets pointer input through to what
        // lies beneath.
        UiTemplateKit.Picture(finger, UiStyle.SandLight, UiSprites.GuideHand).RaycastTarget = false;

        UiGuideDialog dialog = frame.Attach<UiGuideDialog>();
        dialog.LbDesc = desc;
        dialog.m_tmReel = reel;
        dialog.m_sprReelIcon = icon;
        dialog.m_tmReelHandle = handle;
        dialog.m_goCasting = casting.GameObject;
        dialog.m_tmCastingPointer = pointer;
        dialog.m_goStart = start;
        dialog.m_goReady = ready;
        dialog.m_goCastingPerfect = perfect;
        dialog.m_objTensionBar = bar.GameObject;
        dialog.m_tensionGage = tension;
        dialog.m_stunGage = stun;
        dialog.m_goPowerZoneEffect = zone;
        dialog.m_goStunDir = stunDir;
        dialog.m_goSwipeDir = swipeDir;
        dialog.m_tmFinger = finger;
        // DisableSummaryObject hides exactly this list, so a new lesson object belongs here or it
        // stays visible after a reset. Children such as the perfect text and the power zone are
        // listed too, because showing their parent must not show them. The gauge fills are left
        // out, since hiding their bars hides them.
        dialog.m_arrObject = [casting.GameObject, start, ready, perfect, bar.GameObject, stunBar.GameObject, zone, stunDir, swipeDir, finger.GameObject, reel.GameObject];
        // The dialog opens with an empty stage until a lesson is set up.
        foreach (GameObject go in dialog.m_arrObject)
        {
            go.SetActive(false);
        }
        return PopupKit.Finish(frame.Root);
    }

    /// <summary>
    /// The image is cut horizontally by its fill amount and starts empty. The bar component sits on
    /// the fill itself and needs m_ImgBar to drive it; the lessons then write ValueTo on a scale of
    /// 0 to 1.
    /// </summary>
    private static LUImageBar gauge(string name, RectTransform parent, Vector2 size, Color color, string sprite)
    {
        RectTransform fill = UiTemplateKit.Node(name, parent, Vector2.Zero, size);
        Image image = UiTemplateKit.Picture(fill, color, sprite);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        LUImageBar bar = fill.GameObject.AddComponent<LUImageBar>();
        bar.m_ImgBar = image;
        return bar;
    }
}
