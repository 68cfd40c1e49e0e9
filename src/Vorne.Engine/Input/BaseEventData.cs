namespace Vorne.Engine.Input;

/// <summary>What every UI event hands its handler; a handler may mark it used.</summary>
public class BaseEventData
{
    internal BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }

    /// <summary>The object selected now (the focused input field, say), or null.</summary>
    public Core.GameObject? SelectedObject => EventSystem.CurrentSelected;

    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
