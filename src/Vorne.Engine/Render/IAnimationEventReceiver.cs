namespace Vorne.Engine.Render;

/// <summary>A component that hears the events of the clips played by an animation on its object.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
