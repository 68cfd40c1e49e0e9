namespace Vorne.Engine.Input;

/// <summary>The pointer that went down on the element was released (or a drag took the press over).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
