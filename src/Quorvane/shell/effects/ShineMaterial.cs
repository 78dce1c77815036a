using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The shared shining copy of one picture: every <see cref="AutoShine"/> whose renderer shows the same sprite reads
/// its alpha, so they all pulse in step from one animation.
/// </summary>
public sealed class ShineMaterial
{
    public ShineMaterial(Sprite source) { this.source = source; }

    public Sprite source { get; }
    public float alpha = 1f;
    public Tween? loop;
}
