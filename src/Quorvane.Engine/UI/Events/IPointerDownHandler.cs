namespace Quorvane.Engine;

/// <summary>Told when a press lands on the object (the nearest one up from the hit).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
