using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Each switch-on: falls from <see cref="floatFrom"/> to its place while fading in, fades out, then switches
/// <see cref="parent"/> off.
/// </summary>
public sealed class AutoFalldownAndDisable : Component, IOnEnable, IOnDestroy
{
    public SceneObject? parent;
    public SpriteRenderer? spriteRenderer;
    public Vector3 floatFrom = Vector3.Zero;
    public float duration = 0.5f;
    public Ease falldownEase = Ease.InOutSine;
    public float fadeInDuration = 0.1f;
    public Ease fadeInEase = Ease.InOutSine;
    public float fadeOutDuration = 0.1f;
    public Ease fadeOutEase = Ease.InOutSine;
    public Sequence? sequence;

    void IOnEnable.OnEnable() => Test();

    void IOnDestroy.OnDestroy() => sequence?.Kill();

    /// <summary>Plays the fall again from the start.</summary>
    public void Test()
    {
        sequence?.Kill();
        transform.localPosition = Vector3.Zero;
        EffectTweens.SetAlpha(spriteRenderer, 0f);
        var seq = Tweens.Sequence();
        seq.Append(transform.TweenLocalMove(floatFrom, duration).From().SetEase(falldownEase));
        if (spriteRenderer.IsAlive())
        {
            seq.Join(spriteRenderer!.TweenAlpha(1f, fadeInDuration).SetEase(fadeInEase));
            seq.Append(spriteRenderer!.TweenAlpha(0f, fadeOutDuration).SetEase(fadeOutEase));
        }
        seq.OnComplete(EffectTweens.SwitchOff(parent, gameObject));
        sequence = seq;
    }
}
