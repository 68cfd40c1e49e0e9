using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Tween;
using Vorne.Engine.Ui;
using Vorne.Game.Art;

namespace Vorne.Game.Ui.Shared;

/// <summary>
/// The hint hand of a part-task guide ("PartGuideHand"): a pointer that bobs over the element the player should
/// press next, with an optional line of text in a bubble above it.
/// </summary>
public class UPartGuideNode : LUIContent
{
    public const string TemplateName = "PartGuideHand";

    public RectTransform Hand = null!;
    public GameObject TextBox = null!;
    public Text LbText = null!;

    private float m_Bob;

    public bool IsTextShown => TextBox.ActiveSelf;

    /// <summary>Hangs the hand on <paramref name="target"/> (local position 0, scale 1), starts its bobbing and shows the text iff asked.</summary>
    public void SetParam(RectTransform target, string text, bool showText)
    {
        Transform.SetParent(target, false);
        var rt = (RectTransform)Transform;
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalPosition = Vector3.Zero;
        rt.LocalScale = Vector3.One;
        GameObject.SetActive(true);
        LbText.Value = text;
        TextBox.SetActive(showText);
        Tweens.Kill(this);
        m_Bob = 0f;
        Tweens.To(this, static o => ((UPartGuideNode)o).m_Bob, static (o, v) => ((UPartGuideNode)o).bob(v), 1f, 0.45f)
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    private void bob(float v)
    {
        m_Bob = v;
        Hand.AnchoredPosition = new Vector2(0f, 46f + (v * 14f));
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        Tweens.Kill(this);
    }

    /// <summary>The pointer with its shadow, and the bubble over it.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(60f, 60f);
        RectTransform hand = UiTemplateKit.Node("Hand", rt, new Vector2(0f, 46f), new Vector2(48f, 48f));
        UiTemplateKit.Picture(hand, UiStyle.Sand, UiSprites.ArrowDown).RaycastTarget = false;
        RectTransform box = UiTemplateKit.Node("TextBox", rt, new Vector2(0f, 108f), new Vector2(300f, 56f));
        UiTemplateKit.Picture(box, UiStyle.SandLight, UiSprites.PanelSand).RaycastTarget = false;
        Text text = UiTemplateKit.Label("LbText", box, Vector2.Zero, new Vector2(284f, 48f), string.Empty, UiStyle.SmallSize + 1);
        text.RaycastTarget = false;
        text.Color = UiStyle.TextDark;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        UPartGuideNode node = root.AddComponent<UPartGuideNode>();
        node.Hand = hand;
        node.TextBox = box.GameObject;
        node.LbText = text;
        return UiTemplateKit.Finish(root);
    }
}
