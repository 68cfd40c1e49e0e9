/*
 * Start prepares the clip to run once at 1.2 speed, so 1.2 seconds of animation take 1; PlayAnim
 * starts it.
 */
namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>The chest picture of a treasure-box page.</summary>
public class UiBoxPageItem : Component
{
    public const string Clip = "baoxiangdonghua";

    public Animation? Anim;

    protected override void Start()
    {
        if (Anim?[Clip] is { } state)
        {
            state.WrapMode = WrapMode.Once;
            state.Speed = 1.2f;
        }
    }

    public void PlayAnim() => Anim?.Play(Clip);
}
