using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets;

/// <summary>
/// One line of the message banner: it slides to its place, holds two seconds and folds away upward.
/// </summary>
public partial class UiGlobalMsgItem : Component
{
    /// <summary>Seconds of the slide, of the hold and of the fold.</summary>
    public const float SlideSeconds = 0.4f;
    public const float HoldSeconds = 2f;
    public const float FoldSeconds = 0.4f;

    public Text? LbDesc;
    public Image? Icon;
    public RectTransform? RectTrans;
    public Action? callBack;

    public bool IsPlaying { get; private set; }

    protected override void Awake() => RectTrans ??= (RectTransform)Transform;

    public void Reset(Vector3 pos)
    {
        RectTrans ??= (RectTransform)Transform;
        RectTrans.AnchoredPosition = new Vector2(pos.X, pos.Y);
        RectTrans.LocalScale = Vector3.One;
    }

    public void Play(string desc, Vector3 pos, Action? tcall)
    {
        RectTrans ??= (RectTransform)Transform;
        IsPlaying = true;
        if (LbDesc != null)
        {
            LbDesc.Value = desc;
        }
        callBack = tcall;
        RectTransform rt = RectTrans;
        Tweens.Sequence()
            .Append(Tweens.To(rt, r => ((RectTransform)r).AnchoredPosition, (r, v) => ((RectTransform)r).AnchoredPosition = v, new Vector2(pos.X, pos.Y), SlideSeconds))
            .AppendInterval(HoldSeconds)
            .Append(rt.TweenScale(new Vector3(1f, 0f, 1f), FoldSeconds))
            .SetTarget(this)
            .OnComplete(onDone);
    }

    private void onDone()
    {
        IsPlaying = false;
        callBack?.Invoke();
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
