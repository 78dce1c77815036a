namespace Quorvane.Engine;

/// <summary>
/// Lets a component that implements many handler interfaces take only some events: an event it declines goes on
/// up to the next object, as if the component did not implement that handler.
/// </summary>
public interface IEventHandlerFilter
{
    /// <summary>Whether the component takes events of the handler interface <paramref name="handlerType"/>.</summary>
    bool Accepts(Type handlerType);
}
