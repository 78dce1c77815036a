using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The enemy-attack flash: a full-screen image that appears at full alpha and fades out over 0.5 s (InQuart), then
/// switches itself off. It stands on its own canvas until the UI root holds the overlay.
/// </summary>
public sealed class ZombieAttackOverlay : Component, IZombieAttackShine
{
    public const float FADE_DURATION = 0.5f;
    public const int CANVAS_ORDER = 900;
    public static readonly Color FLASH_COLOR = new(170, 20, 20, 255);

    public Image? image;

    /// <summary>A canvas with the stretched flash image, switched off, under <paramref name="parent"/>.</summary>
    public static ZombieAttackOverlay Create(Transform? parent)
    {
        var obj = new SceneObject("ZombieAttackOverlay", parent);
        obj.AddComponent<Canvas>().sortOrder = CANVAS_ORDER;
        var overlay = obj.AddComponent<ZombieAttackOverlay>();
        var imgObj = new SceneObject("Shine", obj.transform);
        var rect = imgObj.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        var img = imgObj.AddComponent<Image>();
        img.color = FLASH_COLOR;
        img.raycastTarget = false;
        img.enabled = false;
        overlay.image = img;
        return overlay;
    }

    public void ShineZombieAttack()
    {
        if (image.IsGone()) return;
        var img = image!;
        Tweens.Kill(img);
        img.enabled = true;
        var c = img.color;
        c.A = 255;
        img.color = c;
        img.TweenAlpha(0f, FADE_DURATION).SetEase(Ease.InQuart).OnKill(() =>
        {
            if (img.IsAlive()) img.enabled = false;
        });
    }
}
