namespace Quorvane.Engine;

/// <summary>Told when the object becomes the selected one (a press landed on it).</summary>
public interface ISelectHandler
{
    void OnSelect(BaseEventData eventData);
}
