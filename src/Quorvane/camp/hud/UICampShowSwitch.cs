using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The "Show" switch of a HUD counter (the cans, the storehouse): on, the counter pops in; off, it fades away.
/// </summary>
public sealed class UICampShowSwitch : Component
{
    public const string SHOW = "Show";
    public const float SECONDS = 0.25f;

    public FadeGroup group = null!;

    public bool isShown { get; private set; }

    public void SetBool(string parameter, bool value)
    {
        if (parameter != SHOW) return;
        isShown = value;
        Tweens.Kill(group);
        Tweens.Kill(transform);
        group.blocksRaycasts = false;
        if (value)
        {
            transform.localScale = new Vector3(0.6f, 0.6f, 1f);
            transform.TweenScale(1f, SECONDS).SetEase(Ease.OutBack);
            group.TweenAlpha(1f, SECONDS);
        }
        else group.TweenAlpha(0f, SECONDS);
    }
}
