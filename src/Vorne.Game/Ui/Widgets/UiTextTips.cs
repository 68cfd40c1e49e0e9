/*
 * Puts a tip string in the label when models are loaded, then runs a tween sequence on the
 * object's X scale. The sequence carries this component as its target, which is how OnDestroy
 * finds and kills it.
 */
using Vorne.Engine.Tween;
using Vorne.Game.State;

namespace Vorne.Game.Ui.Widgets;

/// <summary>A loading tip: it unrolls sideways, stays five seconds and rolls up again.</summary>
public class UiTextTips : Component
{
    public const float RollSeconds = 0.4f;
    public const float StaySeconds = 5f;

    public Text LbContent = null!;

    protected override void Start() => Show();

    public void Show()
    {
        if (LbContent != null && LDataManager.Instance.HasModels)
        {
            LbContent.Value = LDataManager.Instance.SettingMod.GetTipStringId();
        }
        // The width starts at zero so the first tween has something to unroll; the whole run takes
        // 0.4 + 5 + 0.4 = 5.8 seconds.
        Transform.LocalScale = new Vector3(0f, 1f, 1f);
        Tweens.Sequence()
            .Append(ScaleX(1f))
            .AppendInterval(StaySeconds)
            .Append(ScaleX(0f))
            .SetTarget(this);
    }

    private TweenHandle ScaleX(float x) =>
        Tweens.To(Transform, t => ((Transform)t).LocalScale.X, (t, v) => ((Transform)t).LocalScale = new Vector3(v, 1f, 1f), x, RollSeconds);

    protected override void OnDestroy() => Tweens.Kill(this);
}
