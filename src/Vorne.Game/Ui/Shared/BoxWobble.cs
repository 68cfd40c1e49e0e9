using Vorne.Engine.Tween;
using Vorne.Game.Ui.Widgets.Actions;

namespace Vorne.Game.Ui.Shared;

/// <summary>The rocking of a box that can be opened: from one tilt to the other and back, until stopped.</summary>
public class BoxWobble : LUARotateTo
{
    public override void Play()
    {
        bool was = IsPlaying();
        base.Play();
        if (!was)
        {
            ActionTween.SetLoops(-1, LoopType.Yoyo);
        }
    }
}
