namespace Quorvane.Engine;

/// <summary>What every UI event carries: the event system that sent it.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) { this.eventSystem = eventSystem; }

    public EventSystem eventSystem { get; }

    /// <summary>The selected object when the event was sent.</summary>
    public SceneObject? selectedObject => eventSystem.currentSelectedGameObject;

    /// <summary>Set by a handler that wants the event to count as handled.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void ResetUsed() => used = false;
}
