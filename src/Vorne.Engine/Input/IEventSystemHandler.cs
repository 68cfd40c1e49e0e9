namespace Vorne.Engine.Input;

/// <summary>
/// Marks a component that takes UI events. An event goes to the nearest component on the hit element or above
/// it that has the event's handler interface, is enabled and sits on an active object.
/// </summary>
public interface IEventSystemHandler
{
}
