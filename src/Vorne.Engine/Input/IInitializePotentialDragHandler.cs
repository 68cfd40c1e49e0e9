namespace Vorne.Engine.Input;

/// <summary>A press that may turn into a drag of this element began (a scroll view stops its glide here).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
