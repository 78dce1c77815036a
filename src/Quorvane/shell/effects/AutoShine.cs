using System.Runtime.CompilerServices;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Makes its sprite pulse between <see cref="fadeFrom"/> and <see cref="fadeTo"/> alpha, forever. Sprites have no
/// materials of their own here, so the shared copy is keyed by the picture the renderer shows: all objects showing
/// the same sprite share one <see cref="ShineMaterial"/> and one loop, with the first user's timing.
/// </summary>
public sealed class AutoShine : Component, IStart, ILateUpdate
{
    // One table per engine kernel: a loop belongs to the kernel that runs it.
    private static readonly ConditionalWeakTable<Kernel, Dictionary<Sprite, ShineMaterial>> _tables = new();

    public float fadeFrom = 1f;
    public float fadeTo = 0.5f;
    public float duration = 0.3f;
    public float intervala;
    public Ease ease = Ease.InOutSine;
    public ShineMaterial? theMaterial;

    private SpriteRenderer? _renderer;

    /// <summary>The shared copies made so far, by source picture.</summary>
    public static Dictionary<Sprite, ShineMaterial> shineMats => _tables.GetValue(Kernel.current, static _ => new Dictionary<Sprite, ShineMaterial>());

    void IStart.Start()
    {
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer == null)
        {
            Log.Error("AutoShine Add List Fail, no Renderer: " + gameObject.name, this);
            return;
        }
        var source = _renderer.sprite;
        if (source == null)
        {
            Log.Error("AutoShine Add List Fail, no material: " + gameObject.name, this);
            return;
        }
        var table = shineMats;
        if (table.TryGetValue(source, out var shared))
        {
            theMaterial = shared;
            return;
        }
        theMaterial = new ShineMaterial(source) { alpha = fadeFrom };
        table[source] = theMaterial;
        var material = theMaterial;
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => material.alpha, a => material.alpha = a, fadeTo, duration).SetEase(ease));
        if (intervala > 0f) seq.AppendInterval(intervala);
        seq.SetLoops(-1, LoopType.Yoyo);
        material.loop = seq;
    }

    void ILateUpdate.LateUpdate()
    {
        if (theMaterial == null || _renderer.IsGone()) return;
        EffectTweens.SetAlpha(_renderer, theMaterial.alpha);
    }
}
