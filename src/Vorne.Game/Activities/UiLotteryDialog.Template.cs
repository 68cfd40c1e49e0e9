/*
 * Builds the lottery dialog's node tree in code, together with the motions of its reveal.
 * BuildTemplate makes the chests, the prize slots, the count and the button, then hands them to
 * the dialog's fields. buildChest gives a chest its opening clip and its landing move, and
 * addFlight gives a slot its move from the landed chest to its place. flyTo writes a flight's
 * target and the values derived from it, so the dialog can also use it to send a single prize
 * elsewhere.
 */
using Vorne.Engine.Tween;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Motion;

namespace Vorne.Game.Activities;

public partial class UiLotteryDialog
{
    private static readonly Vector2 PanelSize = new(720f, 500f);
    // The chest opens in the middle, then rises out of the way of the prizes, which fly out of it.
    private static readonly Vector2 ChestAt = new(0f, 10f), ChestLandedAt = new(0f, 150f);
    /// <summary>
    /// ChestLandedScale is a factor, not a size: 180 at 0.55 leaves the landed chest 99 wide. Pitch
    /// is the distance between slot columns.
    /// </summary>
    private const float ChestSize = 180f, ChestLandedScale = 0.55f, SlotFrame = 84f, Pitch = 124f;
    private static readonly Vector2 SingleSlotAt = new(0f, -30f);

    /// <summary>
    /// Columns run from -2 to 2 around the middle, and integer division picks the row: slot 0 is at
    /// (-248, 30), slot 4 at (248, 30) and slot 7 at (0, -102).
    /// </summary>
    private static Vector2 SlotAt(int i) => new(((i % 5) - 2) * Pitch, 30f - (i / 5 * 132f));

    /// <summary>The two chests, ten prize slots in two rows of five, the count and the button.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, PanelSize, closeButton: false);
        RectTransform panel = frame.Panel;
        UBox silver = buildChest("SilverBox", panel, "icon_box_atlas_1");
        UBox gold = buildChest("GoldBox", panel, "icon_box_atlas_3");
        // Over the chest: the prizes fly out of it.
        var slots = new UiItemIcon[10];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = UiItemIcon.Build("Item" + i, panel, SlotAt(i), SlotFrame, withName: true, withStrength: false);
            addFlight(slots[i]);
        }
        Text count = UiTemplateKit.Label("LbCount", panel, new Vector2(-250f, -200f), new Vector2(80f, 30f), string.Empty, UiStyle.SmallSize);
        count.Color = UiStyle.TextSoft;
        LUIButton open = PopupKit.RowButton("BtnOpenBox", panel, 0f, 220f, UiStyle.Sand, UiSprites.ButtonGold);
        UiLotteryDialog dialog = frame.Attach<UiLotteryDialog>();
        dialog.Items = slots;
        dialog.SilverBox = silver;
        dialog.GoldBox = gold;
        dialog.BtnOpenBox = open;
        dialog.LbCount = count;
        return PopupKit.Finish(frame.Root);
    }

    // A prize's move-in: from the landed chest, small, to its slot at full size. The action takes its start from
    // where the slot stands when it is made, so the slot waits at the chest.
    private static void addFlight(UiItemIcon slot)
    {
        var rt = (RectTransform)slot.Transform;
        // The slot's own place has to be read before the next line moves it to the chest.
        Vector2 target = rt.AnchoredPosition;
        rt.AnchoredPosition = ChestLandedAt;
        rt.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        LUActTransformTo fly = slot.GameObject.AddComponent<LUActTransformTo>();
        fly.m_TransTarget = rt;
        fly.FDurationTime = 0.3f;
        // The curve leaves with slope 2 and arrives with slope 0, so a prize starts fast and slows
        // into its slot.
        fly.ActionCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
        // Has to be set before flyTo runs, which works out the scale change from it.
        fly.V3Scale = Vector3.One;
        // It fades in as it leaves the chest.
        CanvasGroup group = slot.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.3f;
        fly.canvasAlpha = group;
        fly.FAlpha = 1f;
        fly.SetParam(true, false, true);
        flyTo(slot, target);
    }

    /// <summary>
    /// Sets target, start and both differences together, so that start plus offset ends at the
    /// target. For slot 0 the offset is (-248, 30) - (0, 150) = (-248, -120), and the scale change
    /// is 1 - 0.3 = 0.7 on x and y. A slot without the action is left alone.
    /// </summary>
    private static void flyTo(UiItemIcon slot, Vector2 target)
    {
        if (slot.GameObject.GetComponent<LUActTransformTo>() is { } fly)
        {
            fly.V3Target = new Vector3(target, 0f);
            fly.v3StartPos = new Vector3(ChestLandedAt, 0f);
            fly.v3Offset = fly.V3Target - fly.v3StartPos;
            fly.v3StartScale = new Vector3(0.3f, 0.3f, 1f);
            fly.v3ChangeScale = fly.V3Scale - fly.v3StartScale;
        }
    }

    /// <summary>A chest that shakes, flashes open and rises to the top of the dialog.</summary>
    private static UBox buildChest(string name, RectTransform panel, string sprite)
    {
        RectTransform rt = UiTemplateKit.Node(name, panel, ChestAt, new Vector2(ChestSize, ChestSize));
        // Made before Body so that the rays lie behind the chest. They span 324 units against the
        // chest's 180, and the zero scale below keeps them unseen until the clip grows them.
        RectTransform glow = UiTemplateKit.Node("Glow", rt, Vector2.Zero, new Vector2(ChestSize * 1.8f, ChestSize * 1.8f));
        Image light = UiTemplateKit.Picture(glow, UiStyle.Sun, UiSprites.Rays);
        light.Color = UiStyle.Sun.WithAlpha(0.55f);
        light.RaycastTarget = false;
        glow.LocalScale = Vector3.Zero;
        Image body = PopupKit.Icon("Body", rt, Vector2.Zero, new Vector2(ChestSize, ChestSize));
        body.PreserveAspect = true;
        PopupKit.SetSprite(body, sprite);

        Animation anim = rt.GameObject.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        var clip = new AnimationClip(UBox.OpenClip, WrapMode.Once);
        float Deg(float d) => d * MathF.PI / 180f;
        RotationKey Tilt(float t, float d) => new(t, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Deg(d)));
        // The tracks name their nodes, so "Body" and "Glow" must match the children made above.
        // The shake swings up to 9 degrees each way and is upright again at 0.5 s.
        clip.AddRotation("Body", [Tilt(0f, 0f), Tilt(0.1f, -9f), Tilt(0.2f, 9f), Tilt(0.3f, -7f), Tilt(0.4f, 7f), Tilt(0.5f, 0f)]);
        clip.AddScale("Body", [new VectorKey(0.45f, Vector3.One), new VectorKey(0.6f, new Vector3(1.18f, 1.18f, 1f)), new VectorKey(0.75f, Vector3.One)]);
        // Held at zero until 0.5 s, then grown to 1.1 by 0.75 s, so the light breaks out as the
        // body swells to its peak at 0.6 s.
        clip.AddScale("Glow", [new VectorKey(0f, Vector3.Zero), new VectorKey(0.5f, Vector3.Zero), new VectorKey(0.75f, new Vector3(1.1f, 1.1f, 1f))]);
        // The event has to lie inside the clip: 0.78 s is after the last key at 0.75 s and before
        // the end at 0.8 s. It names a method of the UBox added below.
        clip.AddEvent(new AnimationEvent(0.78f, nameof(UBox.onDone)));
        clip.Length = 0.8f;
        anim.AddClip(clip);

        LUActTransformTo land = rt.GameObject.AddComponent<LUActTransformTo>();
        land.m_TransTarget = rt;
        land.FDurationTime = 0.35f;
        land.V3Target = new Vector3(ChestLandedAt, 0f);
        land.V3Scale = new Vector3(ChestLandedScale, ChestLandedScale, 1f);
        land.canvasAlpha = rt.GameObject.AddComponent<CanvasGroup>();
        land.FAlpha = 1f;
        land.SetParam(true, false, true);
        // The derived values are written out here as in flyTo: from (0, 10) to (0, 150) the offset
        // is 140 up, and the scale change is 0.55 - 1 = -0.45 on x and y.
        land.v3StartPos = new Vector3(ChestAt, 0f);
        land.v3Offset = land.V3Target - land.v3StartPos;
        land.v3StartScale = Vector3.One;
        land.v3ChangeScale = land.V3Scale - Vector3.One;

        UBox box = rt.GameObject.AddComponent<UBox>();
        box.MoveAction = land;
        return box;
    }
}
