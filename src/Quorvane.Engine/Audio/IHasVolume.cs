namespace Quorvane.Engine;

/// <summary>A sound source's volume, 0 to 1; volume tweens drive it.</summary>
public interface IHasVolume
{
    float volume { get; set; }
}
