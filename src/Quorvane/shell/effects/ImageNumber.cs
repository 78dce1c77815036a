using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A number drawn with one digit picture per image (<see cref="views"/>[0] the ones digit), leading zeros
/// included, so the number of images fixes the width; with a jump-in and fade-out effect for counters.
/// </summary>
public sealed class ImageNumber : Component
{
    private const float JUMP_HEIGHT = 10f;

    public SpriteAtlas? atlas;
    public ImageNumberType numberType;
    public Image?[] views = new Image?[1];
    public Vector2 prePos = new(100f, 0f);
    public Vector2 fromPos = new(100f, 0f);
    public Vector2 toPos = new(0f, 0f);

    private FadeGroup? _fadeGroup;
    private RectTransform? _layoutRect;
    // Each effect started takes a new number; an effect that is no longer the newest stops at its next wait.
    private int _effectRun;

    private FadeGroup fadeGroup
    {
        get
        {
            if (_fadeGroup.IsGone())
            {
                _fadeGroup = GetOrAddComponent<FadeGroup>();
                _fadeGroup.blocksRaycasts = false;
            }
            return _fadeGroup!;
        }
    }

    private RectTransform layoutRect => _layoutRect.IsAlive() ? _layoutRect! : (_layoutRect = GetOrAddComponent<RectTransform>());

    /// <summary>The largest number the images can show: 9, 99, 999...</summary>
    public int maxNumber
    {
        get
        {
            long max = 1;
            for (int i = 0; i < views.Length && max <= int.MaxValue; i++) max *= 10;
            return (int)Math.Min(int.MaxValue, max - 1);
        }
    }

    /// <summary>Shows <paramref name="num"/>, held between 0 and <see cref="maxNumber"/>.</summary>
    public void SetNum(int num)
    {
        num = Math.Clamp(num, 0, maxNumber);
        string prefix = numberType.ToString();
        int rest = num;
        for (int i = 0; i < views.Length; i++)
        {
            int digit = rest % 10;
            rest /= 10;
            var view = views[i];
            if (view.IsGone()) continue;
            // A digit missing from the sheet shows no picture.
            view!.sprite = atlas?.GetSprite(prefix + digit);
        }
    }

    /// <summary>Shows <paramref name="num"/> with only as many digit images active as it has digits (no leading zeros).</summary>
    public void SetNumWithoutLeadingZeros(int num)
    {
        num = Math.Clamp(num, 0, maxNumber);
        SetNum(num);
        int digits = Math.Clamp(num.ToString(System.Globalization.CultureInfo.InvariantCulture).Length, 1, views.Length);
        for (int i = 0; i < views.Length; i++) views[i]?.gameObject.SetActive(i < digits);
    }

    public void SetColor(Color color)
    {
        for (int i = 0; i < views.Length; i++)
            if (views[i].IsAlive()) views[i]!.color = color;
    }

    public void ShowNums() => fadeGroup.alpha = 1f;

    public void HideNums() => fadeGroup.alpha = 0f;

    /// <summary>
    /// The number at <see cref="prePos"/>, hopping in while it fades in over half the duration, resting
    /// <paramref name="afterJumpWait"/> seconds, then sliding to <see cref="toPos"/> while it fades out. Started again,
    /// the running effect stops where it stands and the new one starts from <see cref="prePos"/>.
    /// </summary>
    public IEnumerator PlayEffectNum(int num, float duration, float afterJumpWait)
    {
        int run = ++_effectRun;
        Tweens.Kill(layoutRect);
        Tweens.Kill(fadeGroup);
        SetNum(num);
        layoutRect.anchoredPosition = prePos;
        yield return PlayJumpFrom(fromPos, duration / 2f);
        if (run != _effectRun) yield break;
        yield return new WaitForSeconds(afterJumpWait);
        if (run != _effectRun) yield break;
        yield return PlayFadeOut(toPos, duration / 2f);
    }

    /// <summary>Fades in to alpha 1 while the anchored position makes one hop to <paramref name="pos"/>.</summary>
    public IEnumerator PlayJumpFrom(Vector2 pos, float duration)
    {
        var rect = layoutRect;
        fadeGroup.TweenAlpha(1f, duration);
        Vector2 start = rect.anchoredPosition;
        var jump = Tweens.To(() => 0f, f =>
        {
            var p = Vector2.Lerp(start, pos, f);
            p.Y += JUMP_HEIGHT * 4f * f * (1f - f);
            rect.anchoredPosition = p;
        }, 1f, duration).SetTarget(rect);
        yield return jump;
    }

    /// <summary>Fades out to alpha 0 while the anchored position moves to <paramref name="pos"/>.</summary>
    public IEnumerator PlayFadeOut(Vector2 pos, float duration)
    {
        var rect = layoutRect;
        fadeGroup.TweenAlpha(0f, duration);
        var move = Tweens.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, pos, duration).SetTarget(rect);
        yield return move;
    }
}
