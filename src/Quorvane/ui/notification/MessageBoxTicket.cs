namespace Quorvane;

/// <summary>
/// Names one showing of a message box. A pooled box shown again gets a new ticket, so an old ticket can never
/// close the box's next message.
/// </summary>
public readonly record struct MessageBoxTicket(long id)
{
    public static readonly MessageBoxTicket none;

    public bool isNone => id == 0;
}
