namespace Quorvane.Engine;

/// <summary>A control that raises <see cref="onClick"/> with its own object when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>Raised on a click, with the button's scene object.</summary>
    public event Action<SceneObject>? onClick;

    /// <summary>Raises the click as if the pointer had clicked (nothing when not interactable).</summary>
    public void Click()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick?.Invoke(gameObject);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();
    void ISubmitHandler.OnSubmit(BaseEventData eventData) => Click();
}
