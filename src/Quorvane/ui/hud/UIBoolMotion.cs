using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// A small state machine of one bool parameter for a HUD piece: true moves the piece to its shown place and scale,
/// false to its hidden ones, over <see cref="duration"/>. Setting the value it already has changes nothing, so a
/// running motion is never restarted; setting the other one replaces it from where the piece stands.
/// </summary>
public sealed class UIBoolMotion : Component
{
    public string parameterName = "";
    public RectTransform target = null!;
    public Vector2 shownPosition;
    public Vector2 hiddenPosition;
    public float shownScale = 1f;
    public float hiddenScale = 1f;
    public float duration = 0.25f;
    public Ease ease = Ease.OutBack;

    public bool value { get; private set; }

    /// <summary>Puts the piece at the pose of <paramref name="isOn"/> at once.</summary>
    public void Snap(bool isOn)
    {
        value = isOn;
        Tweens.Kill(target);
        target.anchoredPosition = isOn ? shownPosition : hiddenPosition;
        float scale = isOn ? shownScale : hiddenScale;
        target.localScale = new Vector2(scale, scale);
    }

    /// <summary>Sets the parameter called <paramref name="name"/>; another name is a wiring fault and is logged.</summary>
    public void SetBool(string name, bool isOn)
    {
        if (name != parameterName)
        {
            Log.Warning("[UIBoolMotion] " + gameObject.name + " has no parameter " + name, this);
            return;
        }
        if (isOn == value) return;
        value = isOn;
        Tweens.Kill(target);
        var rect = target;
        Tweens.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, isOn ? shownPosition : hiddenPosition, duration)
            .SetTarget(rect).SetEase(isOn ? ease : Ease.InQuad);
        float scale = isOn ? shownScale : hiddenScale;
        if (Math.Abs(shownScale - hiddenScale) > 0.001f)
            Tweens.To(() => rect.localScale.X, s => rect.localScale = new Vector2(s, s), scale, duration)
                .SetTarget(rect).SetEase(isOn ? ease : Ease.InQuad);
    }
}
