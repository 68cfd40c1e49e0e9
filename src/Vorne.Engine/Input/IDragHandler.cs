namespace Vorne.Engine.Input;

/// <summary>The pointer moved while dragging; an element with this handler takes drags that start on it.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
