namespace Quorvane.Engine;

/// <summary>Told when a press and its release both land on the object, with no drag in between taken by another.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
