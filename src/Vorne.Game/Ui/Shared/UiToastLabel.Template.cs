using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Shared;

public partial class UiToastLabel
{
    public const string TemplateName = "UiToastLabel";

    /// <summary>Seconds of the way in; the way out takes as long, most of it holding before the fade.</summary>
    public const float InOutSeconds = 1.1f;

    /// <summary>A white line on a dark pill that rises a little while it grows and fades in.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName, new Vector2(200f, MinHeight), out RectTransform rt);
        // Below its resting place: the way in slides it up to the centre of the layer.
        rt.AnchoredPosition = new Vector2(0f, -40f);

        RectTransform bg = UiTemplateKit.Stretch("BgImg", rt);
        // The pill reaches past the text's box, so its rounded ends never crowd the words.
        bg.SizeDelta = new Vector2(36f, 16f);
        Image bgImg = UiTemplateKit.Picture(bg, UiStyle.NavyDeep.WithAlpha(0.85f), UiSprites.Toast);
        bgImg.RaycastTarget = false;

        Text text = UiTemplateKit.Label("LbText", rt, Vector2.Zero, Vector2.Zero, string.Empty, UiStyle.BodySize);
        UiTemplateKit.StretchOver(text.RectTransform);
        text.ResizeTextForBestFit = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;

        CanvasGroup group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        root.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        LUActTransformTo action = root.AddComponent<LUActTransformTo>();
        action.isPos = true;
        action.V3Target = Vector3.Zero;
        action.isSca = true;
        action.V3Scale = Vector3.One;
        action.canvasAlpha = group;
        action.FAlpha = 1f;
        action.FDurationTime = InOutSeconds;
        // Quickly in, then it holds; played backward it holds first and fades at the end.
        action.ActionCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 6f), new Keyframe(0.25f, 1f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

        UiToastLabel toast = root.AddComponent<UiToastLabel>();
        toast.BgImg = bgImg;
        toast.LbText = text;
        return UiTemplateKit.Finish(root);
    }
}
