namespace Quorvane;

/// <summary>The message boxes this service can show; each kind keeps its own pool of views.</summary>
public enum UINotificationKind
{
    /// <summary>A text and the confirm button.</summary>
    Single,
    /// <summary>A text and no button: the box that waits for a purchase.</summary>
    Waiting,
    /// <summary>A text, confirm (highlighted) and cancel.</summary>
    Confirm,
}
