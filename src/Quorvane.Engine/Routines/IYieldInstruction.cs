namespace Quorvane.Engine;

/// <summary>A wait a routine can yield: asked once per frame, in the routine pass, until it no longer keeps waiting.</summary>
public interface IYieldInstruction
{
    bool keepWaiting { get; }
}
