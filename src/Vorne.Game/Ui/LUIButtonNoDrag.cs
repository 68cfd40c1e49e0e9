using Vorne.Engine.Input;

namespace Vorne.Game.Ui;

/// <summary>A button that keeps a drag starting on it for itself, so the scroll view around it does not scroll.</summary>
public class LUIButtonNoDrag : LUIButton, IDragHandler
{
    public void OnDrag(PointerEventData eventData)
    {
    }
}
