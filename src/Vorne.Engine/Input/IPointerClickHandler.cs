namespace Vorne.Engine.Input;

/// <summary>The pointer went down and up on the element without a drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
