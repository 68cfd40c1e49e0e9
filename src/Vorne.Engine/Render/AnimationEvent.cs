namespace Vorne.Engine.Render;

/// <summary>
/// Something a clip announces at a time: the animation raises its <c>EventFired</c> and tells every component
/// on its object that implements <see cref="IAnimationEventReceiver"/>.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, string StringParameter = "", float FloatParameter = 0f, int IntParameter = 0);
