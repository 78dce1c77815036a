namespace Quorvane.Engine;

/// <summary>A screen or window size in pixels with its refresh rate (0 when unknown).</summary>
public readonly record struct DisplayMode(int width, int height, int refreshRate = 0)
{
    public override string ToString() => refreshRate > 0 ? $"{width} x {height} @ {refreshRate}Hz" : $"{width} x {height}";
}
