using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A full-screen colour overlay drawn above every other canvas, faded between clear (0) and opaque (1). While it is
/// not clear it also takes the pointer, so nothing under a black screen can be clicked. The fade runs on scaled
/// time, like the game's other waits.
/// </summary>
public sealed class ScreenFader : Component, IAwake
{
    /// <summary>Above every canvas the game makes.</summary>
    public const int SORT_ORDER = 30000;

    private Image? _image;
    private Tweener? _fade;

    /// <summary>The overlay's colour; the opacity is <see cref="alpha"/>.</summary>
    public Color color = Color.Black;

    /// <summary>The overlay on a new root object of the active scene, clear.</summary>
    public static ScreenFader Create(string name = "ScreenFader")
    {
        var obj = new SceneObject(name);
        return obj.AddComponent<ScreenFader>();
    }

    void IAwake.Awake() => EnsureImage();

    public float alpha => _image == null ? 0f : _image.color.A / 255f;

    /// <summary>True while a fade runs.</summary>
    public bool isFading => _fade != null && _fade.IsActive();

    /// <summary>
    /// Moves the opacity to <paramref name="dstAlpha"/> over <paramref name="duration"/> seconds, then calls back. A
    /// fade already running stops where it is (its callback is dropped); zero or less sets the opacity at once.
    /// </summary>
    public void FadeTo(float dstAlpha, float duration, Action? callback)
    {
        var image = EnsureImage();
        dstAlpha = Math.Clamp(dstAlpha, 0f, 1f);
        var previous = _fade;
        _fade = null;
        previous?.Kill();
        image.color = new Color(color.R, color.G, color.B, image.color.A);
        // A clear screen asked to stay clear keeps the overlay off, so it does not take the pointer meanwhile.
        image.gameObject.SetActive(dstAlpha > 0f || image.color.A > 0);
        if (duration <= 0f)
        {
            SetAlpha(image, dstAlpha);
            callback?.Invoke();
            return;
        }
        var fade = image.TweenAlpha(dstAlpha, duration).SetEase(Ease.Linear);
        _fade = fade;
        fade.OnComplete(() =>
        {
            if (_fade == fade) _fade = null;
            SetAlpha(image, dstAlpha);
            callback?.Invoke();
        });
    }

    private static void SetAlpha(Image image, float value)
    {
        var c = image.color;
        image.color = new Color(c.R, c.G, c.B, (byte)MathF.Round(value * 255f));
        // A clear overlay is switched off, so it neither draws nor blocks the pointer.
        image.gameObject.SetActive(value > 0f);
    }

    private Image EnsureImage()
    {
        if (_image.IsAlive()) return _image!;
        var canvas = gameObject.GetOrAddComponent<Canvas>();
        canvas.sortOrder = SORT_ORDER;
        var obj = new SceneObject("Overlay", transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        _image = obj.AddComponent<Image>();
        _image.color = new Color(color.R, color.G, color.B, (byte)0);
        obj.SetActive(false);
        return _image;
    }
}
