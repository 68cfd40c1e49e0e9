namespace Vorne.Engine.Core;

/// <summary>
/// A component that draws in the rendering phase of the frame, after LateUpdate. Called for components of
/// active objects in hierarchy order.
/// </summary>
public interface IRenderHook
{
    void OnRender(IRenderer renderer);
}
