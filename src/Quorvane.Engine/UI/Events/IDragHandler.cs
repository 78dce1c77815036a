namespace Quorvane.Engine;

/// <summary>Told each frame the pointer moves while the object is dragged; an object with it is what a press drags.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
