using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Shared;

/// <summary>
/// The hint hand of a part-task guide ("PartGuideHand"): a pointer that bobs over the element the player should
/// press next, with an optional line of text in a bubble above it.
/// </summary>
public class UPartGuideNode : LUIContent
{
    public const string TemplateName = "PartGuideHand";

    private const float HandLift = 46f, HandHalf = 24f, BobHeight = 14f, BoxGap = 30f, BoxHeight = 56f, BoxMaxWidth = 300f, BoxMinWidth = 96f, BoxPadding = 36f;

    public RectTransform Hand = null!;
    public Image HandPicture = null!;
    public GameObject TextBox = null!;
    public Text LbText = null!;

    private float m_Bob;
    private bool m_Below;

    public bool IsTextShown => TextBox.ActiveSelf;

    /// <summary>Whether the hand points up from below its target (a target at the top edge).</summary>
    public bool IsBelow => m_Below;

    /// <summary>
    /// Hangs the hand on <paramref name="target"/> (local position 0, scale 1), starts its bobbing and shows the
    /// text iff asked. It draws just above the target's panel, so the target's neighbours do not cover it and
    /// a dialog opened over the panel still does.
    /// </summary>
    public void SetParam(RectTransform target, string text, bool showText)
    {
        Transform.SetParent(target, false);
        Canvas own = GameObject.GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = (target.GameObject.GetComponentInParent<Canvas>()?.EffectiveSortingOrder ?? 0) + 1;
        var rt = (RectTransform)Transform;
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalPosition = Vector3.Zero;
        rt.LocalScale = Vector3.One;
        GameObject.SetActive(true);
        LbText.Value = text;
        TextBox.SetActive(showText);
        Tweens.Kill(this);
        m_Bob = 0f;
        layout(target);
        Tweens.To(this, static o => ((UPartGuideNode)o).m_Bob, static (o, v) => ((UPartGuideNode)o).bob(v), 1f, 0.45f)
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    private void bob(float v)
    {
        m_Bob = v;
        float lift = HandLift + (v * BobHeight);
        Hand.AnchoredPosition = new Vector2(0f, m_Below ? -lift : lift);
    }

    // The hand points down at the target (up at one on the top edge); the bubble fits its text and sits beside
    // the hand on the side of the screen's middle, so it covers neither the target nor what lies above it.
    private void layout(RectTransform target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        float centreY = (corners[0].Y + corners[1].Y) / 2f;
        float centreX = (corners[0].X + corners[2].X) / 2f;
        m_Below = centreY + HandLift + BobHeight + HandHalf > UiRoot.RootHeight / 2f;
        HandPicture.Sprite = UiTemplateKit.FindSprite(m_Below ? UiSprites.ArrowUp : UiSprites.ArrowDown) ?? HandPicture.Sprite;
        var box = (RectTransform)TextBox.Transform;
        float width = Math.Clamp(LbText.PreferredWidth + BoxPadding, BoxMinWidth, BoxMaxWidth);
        box.SizeDelta = new Vector2(width, BoxHeight);
        ((RectTransform)LbText.Transform).SizeDelta = new Vector2(width - 16f, BoxHeight - 8f);
        float side = centreX > 0f ? -1f : 1f;
        box.AnchoredPosition = new Vector2(side * ((width / 2f) + BoxGap), m_Below ? -HandLift : HandLift);
        bob(m_Bob);
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        Tweens.Kill(this);
    }

    /// <summary>The pointer with its shadow, and the bubble over it.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName, new Vector2(60f, 60f), out RectTransform rt);
        RectTransform hand = UiTemplateKit.Node("Hand", rt, new Vector2(0f, HandLift), new Vector2(48f, 48f));
        Image picture = UiTemplateKit.Picture(hand, UiStyle.Sand, UiSprites.ArrowDown);
        picture.RaycastTarget = false;
        RectTransform box = UiTemplateKit.Node("TextBox", rt, new Vector2(BoxGap + (BoxMaxWidth / 2f), HandLift), new Vector2(BoxMaxWidth, BoxHeight));
        UiTemplateKit.Picture(box, UiStyle.SandLight, UiSprites.PanelSand).RaycastTarget = false;
        Text text = UiTemplateKit.Label("LbText", box, Vector2.Zero, new Vector2(284f, 48f), string.Empty, UiStyle.SmallSize + 1);
        text.RaycastTarget = false;
        text.Color = UiStyle.TextDark;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        UPartGuideNode node = root.AddComponent<UPartGuideNode>();
        node.Hand = hand;
        node.HandPicture = picture;
        node.TextBox = box.GameObject;
        node.LbText = text;
        return UiTemplateKit.Finish(root);
    }
}
