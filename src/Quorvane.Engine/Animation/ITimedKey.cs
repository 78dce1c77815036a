namespace Quorvane.Engine;

/// <summary>A key of a clip track: its time in seconds from the clip's start.</summary>
public interface ITimedKey
{
    float time { get; }
}
