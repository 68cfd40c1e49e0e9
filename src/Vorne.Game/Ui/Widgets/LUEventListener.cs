using Vorne.Engine.Input;

namespace Vorne.Game.Ui.Widgets;

/// <summary>
/// Hands the pointer and selection events of its UI object to callbacks assigned at run time, each with the
/// object and the event data; an unset callback ignores its event. Nothing is consumed or changed.
/// </summary>
public class LUEventListener : Component, IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerUpHandler, ISelectHandler, IUpdateSelectedHandler, IDragHandler
{
    public delegate void LEventDelegate(GameObject go, PointerEventData eventData);

    public delegate void LEventDelegateBase(GameObject go, BaseEventData eventData);

    public LEventDelegate? onClick;
    public LEventDelegate? onDown;
    public LEventDelegate? onEnter;
    public LEventDelegate? onExit;
    public LEventDelegate? onUp;
    public LEventDelegateBase? onSelect;
    public LEventDelegateBase? onUpdateSelect;
    public LEventDelegate? onDrag;

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(GameObject, eventData);

    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(GameObject, eventData);

    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(GameObject, eventData);

    public void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(GameObject, eventData);

    public void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(GameObject, eventData);

    public void OnSelect(BaseEventData eventData) => onSelect?.Invoke(GameObject, eventData);

    public void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(GameObject, eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(GameObject, eventData);
}
