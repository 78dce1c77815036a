using Quorvane.Engine;

namespace Quorvane;

/// <summary>Small pieces the self-ending effect components share.</summary>
internal static class EffectTweens
{
    public static void SetAlpha(SpriteRenderer? renderer, float alpha)
    {
        if (renderer.IsGone()) return;
        var c = renderer!.color;
        c.A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
        renderer.color = c;
    }

    /// <summary>The callback that ends an effect: its parent object switched off, or its own object without one.</summary>
    public static Action SwitchOff(SceneObject? parent, SceneObject own) => () =>
    {
        var target = parent.IsAlive() ? parent! : own;
        if (target.IsAlive()) target.SetActive(false);
    };
}
