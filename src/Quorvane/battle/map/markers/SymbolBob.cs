using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Makes a marker's picture bob (and optionally pulse in size) for as long as the marker is on. The picture is a
/// child, so the bob runs in the marker's own turned frame: an arrow bobs along the way it points.
/// </summary>
public sealed class SymbolBob : Component, IOnEnable, IOnDisable
{
    public Transform? view;
    public Vector3 moveOffset = new(0f, 0.1f, 0f);
    public float pulseScale = 1f;
    public float duration = 0.4f;

    private Vector3 _restPosition;
    private Vector3 _restScale = Vector3.One;
    private bool _rested;
    private Sequence? _loop;

    void IOnEnable.OnEnable()
    {
        if (view == null) return;
        if (!_rested)
        {
            _restPosition = view.localPosition;
            _restScale = view.localScale;
            _rested = true;
        }
        view.localPosition = _restPosition;
        view.localScale = _restScale;
        _loop = Tweens.Sequence();
        _loop.Append(view.TweenLocalMove(_restPosition + moveOffset, duration).SetEase(Ease.InOutSine));
        if (pulseScale != 1f) _loop.Join(view.TweenScale(_restScale * pulseScale, duration).SetEase(Ease.InOutSine));
        _loop.SetLoops(-1, LoopType.Yoyo).SetTarget(view);
    }

    void IOnDisable.OnDisable()
    {
        _loop?.Kill();
        _loop = null;
        if (view == null || !_rested) return;
        view.localPosition = _restPosition;
        view.localScale = _restScale;
    }
}
