using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Each switch-on: back to the local position it was made at at full alpha, then it floats by <see cref="floatTo"/>
/// while fading out, and switches <see cref="parent"/> off at the end.
/// </summary>
public sealed class AutoFloatAndDisable : Component, IAwake, IOnEnable, IOnDestroy
{
    public SceneObject? parent;
    public SpriteRenderer? spriteRenderer;
    public Vector3 floatTo = Vector3.Zero;
    public float duration = 0.5f;
    public Ease floatEase = Ease.InOutSine;
    public Ease fadeEase = Ease.InOutSine;
    public Sequence? sequence;
    public Vector3 originLocalPos;
    private bool _originTaken;

    void IAwake.Awake()
    {
        if (_originTaken) return;
        originLocalPos = transform.localPosition;
        _originTaken = true;
    }

    void IOnEnable.OnEnable() => Test();

    void IOnDestroy.OnDestroy() => sequence?.Kill();

    /// <summary>Plays the float again from the start.</summary>
    public void Test()
    {
        sequence?.Kill();
        transform.localPosition = originLocalPos;
        EffectTweens.SetAlpha(spriteRenderer, 1f);
        var seq = Tweens.Sequence();
        seq.Append(transform.TweenLocalMove(originLocalPos + floatTo, duration).SetEase(floatEase));
        if (spriteRenderer.IsAlive()) seq.Join(spriteRenderer!.TweenAlpha(0f, duration).SetEase(fadeEase));
        seq.OnComplete(EffectTweens.SwitchOff(parent, gameObject));
        sequence = seq;
    }
}
