namespace Vorne.Engine.Input;

/// <summary>The element became the selected one (a press on it).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
