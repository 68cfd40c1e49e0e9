namespace Vorne.Engine.Input;

/// <summary>The pointer, held, moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
