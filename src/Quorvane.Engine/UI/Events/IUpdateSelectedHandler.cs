namespace Quorvane.Engine;

/// <summary>Told once per frame while the object is the selected one.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
