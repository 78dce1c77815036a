using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Base of the controls: a flag for whether the control reacts (also off when a fade group above is not
/// interactable) and the tints its target graphic takes when normal, under the pointer, pressed, selected or
/// disabled. The tint multiplies the graphic's own colour, which stays what the game set.
/// </summary>
public abstract class Selectable : Component, IAwake, ILateUpdate, IOnDisable,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool _hovered, _pressed, _selected;

    public bool interactable = true;

    /// <summary>The graphic that shows the state; the object's own graphic when none is set.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.White;
    public Color highlightedColor = new(245, 245, 245, 255);
    public Color pressedColor = new(200, 200, 200, 255);
    public Color selectedColor = new(245, 245, 245, 255);
    public Color disabledColor = new(200, 200, 200, 128);

    public RectTransform rectTransform => gameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Interactable itself and under no fade group that is not.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<FadeGroup>();
            if (g != null && g.enabled && !g.interactable) return false;
        }
        return true;
    }

    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed && _hovered ? SelectionState.Pressed
        : _hovered ? SelectionState.Highlighted
        : _selected ? SelectionState.Selected
        : SelectionState.Normal;

    public Color currentTint => currentState switch
    {
        SelectionState.Disabled => disabledColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Selected => selectedColor,
        _ => normalColor,
    };

    void IAwake.Awake()
    {
        targetGraphic ??= gameObject.GetComponent<Graphic>();
        OnAwake();
    }

    protected virtual void OnAwake() { }

    void ILateUpdate.LateUpdate()
    {
        if (targetGraphic.IsAlive()) targetGraphic!.stateTint = currentTint;
    }

    void IOnDisable.OnDisable()
    {
        _hovered = _pressed = false;
        if (targetGraphic.IsAlive()) targetGraphic!.stateTint = Color.White;
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => _hovered = true;
    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => _hovered = false;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        OnPress(eventData);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => _pressed = false;
    void ISelectHandler.OnSelect(BaseEventData eventData) => _selected = true;
    void IDeselectHandler.OnDeselect(BaseEventData eventData) => _selected = false;

    /// <summary>A press landed on the control while it is interactable.</summary>
    protected virtual void OnPress(PointerEventData eventData) { }
}
