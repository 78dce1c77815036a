namespace Quorvane.Engine;

/// <summary>Told, on the object that took the press, when the press is released (wherever the pointer is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
