using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// Turns the UI's pointer and selection events on one scene object (a UI element, or a world object the event
/// system's world raycaster finds) into plain callbacks. An event whose callback is unset passes on to the objects
/// above, so a listener that only takes clicks does not stop a list under it from being dragged.
/// </summary>
public sealed class PointerEventListener : Component, IEventHandlerFilter,
    IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler,
    ISelectHandler, IUpdateSelectedHandler, ISubmitHandler, IDragHandler, IEndDragHandler
{
    public delegate void PointerDelegate(SceneObject go, PointerEventData eventData);
    public delegate void BaseEventDelegate(SceneObject go, BaseEventData eventData);

    public PointerDelegate? onPointerClick;
    public PointerDelegate? onPointerDown;
    public PointerDelegate? onPointerEnter;
    public PointerDelegate? onPointerExit;
    public PointerDelegate? onPointerUp;
    public BaseEventDelegate? onSelect;
    public BaseEventDelegate? onUpdateSelect;
    public BaseEventDelegate? onSubmit;
    public PointerDelegate? onDrag;
    public PointerDelegate? onEndDrag;

    /// <summary>The object's listener, added when it has none.</summary>
    public static PointerEventListener Get(SceneObject go) => go.GetOrAddComponent<PointerEventListener>();

    bool IEventHandlerFilter.Accepts(Type handlerType)
    {
        if (handlerType == typeof(IPointerClickHandler)) return onPointerClick != null;
        if (handlerType == typeof(IPointerDownHandler)) return onPointerDown != null;
        if (handlerType == typeof(IPointerUpHandler)) return onPointerUp != null;
        if (handlerType == typeof(ISelectHandler)) return onSelect != null;
        if (handlerType == typeof(ISubmitHandler)) return onSubmit != null;
        // The drag pair is claimed together: a drag is given to the object that handles its steps.
        if (handlerType == typeof(IDragHandler) || handlerType == typeof(IEndDragHandler)) return onDrag != null || onEndDrag != null;
        // Enter, exit and selection updates are told to every object on the way; nothing is taken from others.
        return true;
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => onPointerClick?.Invoke(gameObject, eventData);
    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => onPointerDown?.Invoke(gameObject, eventData);
    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => onPointerEnter?.Invoke(gameObject, eventData);
    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => onPointerExit?.Invoke(gameObject, eventData);
    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => onPointerUp?.Invoke(gameObject, eventData);
    void ISelectHandler.OnSelect(BaseEventData eventData) => onSelect?.Invoke(gameObject, eventData);
    void IUpdateSelectedHandler.OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(gameObject, eventData);
    void ISubmitHandler.OnSubmit(BaseEventData eventData) => onSubmit?.Invoke(gameObject, eventData);
    void IDragHandler.OnDrag(PointerEventData eventData) => onDrag?.Invoke(gameObject, eventData);
    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(gameObject, eventData);
}
