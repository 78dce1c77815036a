using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The story fast-forward button in the upper right corner: two arrow heads on a round plate, yellow while the story runs fast.</summary>
public sealed class UIStorySpeedView : Component
{
    public UIButton btnSpeedTime = null!;
    public FadeGroup btnGroup = null!;
    public Color offToggleColor = UIColors.white;
    public Color onToggleColor = UIColors.yellow;
    /// <summary>The arrows, tinted by the fast mode.</summary>
    public Image arrows = null!;

    public void Show(float duration)
    {
        btnGroup.blocksRaycasts = true;
        Fade(1f, duration);
    }

    public void Hide(float duration)
    {
        btnGroup.blocksRaycasts = false;
        Fade(0f, duration);
    }

    /// <summary>Whether the button is showing: the detector's own test.</summary>
    public bool IsShowed() => btnGroup.blocksRaycasts;

    public void ResetBtnSpeedTimeColor(bool isTurnOn) => btnSpeedTime.SetIconColor(isTurnOn ? onToggleColor : offToggleColor);

    private void Fade(float alpha, float duration)
    {
        Tweens.Kill(btnGroup);
        if (duration > 0f) btnGroup.TweenAlpha(alpha, duration);
        else btnGroup.alpha = alpha;
    }

    public static SceneObject Build()
    {
        var root = UIFactory.Stretched("UIStorySpeed", null);
        // The root covers the screen but takes no pointer: only the button does.
        var view = root.gameObject.AddComponent<UIStorySpeedView>();
        var rect = UIFactory.Anchored("btnSpeedTime", root.transform, new Vector2(1f, 0f), new Vector2(-28, 28), new Vector2(104, 76));
        view.btnGroup = rect.gameObject.AddComponent<FadeGroup>();
        var plate = UIArt.Sliced(rect.gameObject, UIArt.button, UIArt.BUTTON_SLICE, new Color(24, 26, 36, 220));
        var arrows = UIFactory.Anchored("arrows", rect.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(58, 40));
        view.arrows = arrows.gameObject.AddComponent<Image>();
        view.arrows.sprite = UIArt.fastForward;
        view.arrows.raycastTarget = false;
        view.btnSpeedTime = rect.gameObject.AddComponent<UIButton>();
        view.btnSpeedTime.button.targetGraphic = plate;
        view.btnSpeedTime.icon = view.arrows;
        view.Hide(0f);
        return root.gameObject;
    }
}
