namespace Vorne.Engine.Tween;

/// <summary>Anything that stands for a tween: a plain tween handle or a sequence handle.</summary>
public interface ITweenHandle
{
    TweenHandle Handle { get; }
}
