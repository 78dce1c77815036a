using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.Tweening;

/// <summary>A headless host stepped in frames of 1/8 s (exact in binary, so times add up without rounding).</summary>
public abstract class TweenFixture : IDisposable
{
    protected const float FRAME = 0.125f;
    protected readonly HeadlessHost host = new();

    public virtual void Dispose() => host.Dispose();

    /// <summary>Runs frames until <paramref name="seconds"/> more have passed.</summary>
    protected void Run(float seconds) => host.StepFrames((int)MathF.Round(seconds / FRAME), FRAME);

    /// <summary>A float that tweens drive through a getter and setter.</summary>
    protected sealed class Box
    {
        public float value;
        public Tweener To(float end, float duration) => Tweens.To(() => value, v => value = v, end, duration);
    }

    protected sealed class Graphic : IHasColor
    {
        public Color color { get; set; } = Color.White;
    }

    protected sealed class FadeGroup : IHasAlpha
    {
        public float alpha { get; set; } = 1f;
    }

    protected sealed class Source : IHasVolume
    {
        public float volume { get; set; } = 1f;
    }

    protected sealed class RoutineHost : Component { }

    protected static Transform NewTransform(string name = "t") => new SceneObject(name).transform;
}
