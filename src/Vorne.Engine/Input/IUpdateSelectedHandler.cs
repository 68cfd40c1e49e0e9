namespace Vorne.Engine.Input;

/// <summary>Called every frame on the selected element.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
