namespace Vorne.Engine.Core;

/// <summary>
/// Wall seconds of one frame: the whole of it, the update before drawing (input, fixed steps, Update, routines,
/// LateUpdate), the draw submission (the scene pass and the UI), and the present (the backend showing the
/// picture and waiting out any frame cap).
/// </summary>
public readonly record struct FrameTimings(double FrameSeconds, double UpdateSeconds, double DrawSeconds, double PresentSeconds);
