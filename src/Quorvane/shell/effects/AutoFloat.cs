using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Swings its object between its local position and <see cref="floatTo"/>, forever; paused while switched off.</summary>
public sealed class AutoFloat : Component, IStart, IOnEnable, IOnDisable, IOnDestroy
{
    public Vector3 floatTo = new(1f, 0f, 0f);
    public float duration = 0.5f;
    public Ease ease = Ease.InOutSine;
    public Tween? tweener;

    void IStart.Start()
    {
        if (tweener == null) Build();
    }

    void IOnEnable.OnEnable() => tweener?.Restart();

    void IOnDisable.OnDisable() => tweener?.Pause();

    void IOnDestroy.OnDestroy() => tweener?.Kill();

    /// <summary>Kills the loop and builds it again from where the object is.</summary>
    public void Test()
    {
        tweener?.Kill();
        Build();
    }

    private void Build() => tweener = transform.TweenLocalMove(floatTo, duration).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
}
