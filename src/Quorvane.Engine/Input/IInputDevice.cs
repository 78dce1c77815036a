namespace Quorvane.Engine;

/// <summary>Fills a snapshot of the devices' state; polled once at the start of every frame.</summary>
public interface IInputDevice
{
    void Poll(InputSnapshot into);
}
