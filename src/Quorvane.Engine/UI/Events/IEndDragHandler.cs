namespace Quorvane.Engine;

/// <summary>Told when the press that dragged the object is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
