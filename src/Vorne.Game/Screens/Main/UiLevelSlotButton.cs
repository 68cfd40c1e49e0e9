using Vorne.Engine.Input;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets.Paging;

namespace Vorne.Game.Screens.Main;

/// <summary>
/// A world-map slot's button: it keeps a drag that starts on it, hands the drag to the map's pages so the
/// map still swipes, and is not clicked by a drag.
/// </summary>
public class UiLevelSlotButton : LUIButtonNoDrag, IDragHandler
{
    private LUIPageView? Pages => GameObject.GetComponentInParent<LUIPageView>();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Pages?.OnPointerDown(eventData);
    }

    public new void OnDrag(PointerEventData eventData) => Pages?.OnDrag(eventData);

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Pages?.OnPointerUp(eventData);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!eventData.Dragging)
        {
            base.OnPointerClick(eventData);
        }
    }
}
