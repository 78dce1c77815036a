using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One event marker on a tile: a rockfall's danger a round ahead, an enemy spawn. It fades out when its event
/// happens and goes back to its pool when the fade ends.
/// </summary>
public sealed class SymbolEventSymbol : Component
{
    public const float HIDE_DURATION = 1f;

    public SpriteRenderer? view;
    public SpriteAtlas? atlas;
    public Color defaultColor = Color.White;
    public Color enemySpawnColor = Color.Red;
    public Tween? hideTweenr;
    /// <summary>Who showed the marker and may recycle it; none once it was recycled or every marker was hidden.</summary>
    public object? owner;

    public void Show(Vector3 worldPos, EventSymbol eventSymbol)
    {
        StopHideEffect();
        transform.position = worldPos;
        SetImage(eventSymbol);
        gameObject.SetActive(true);
        if (view != null)
        {
            var c = view.color;
            view.color = new Color(c.R, c.G, c.B, (byte)255);
        }
    }

    /// <summary>Tints and pictures the marker; false (old picture kept) when the atlas has no such sprite.</summary>
    public bool SetImage(EventSymbol imageType)
    {
        if (view != null) view.color = imageType == EventSymbol.EnemySpawn ? enemySpawnColor : defaultColor;
        var sprite = atlas?.GetSprite(imageType.ToString());
        if (sprite == null)
        {
            Log.Error("[SymbolEvent] no find Image: " + imageType, this);
            return false;
        }
        if (view != null) view.sprite = sprite;
        return true;
    }

    /// <summary>Fades the marker out over a second, then switches it off so that its pool can give it again.</summary>
    public void Recycle()
    {
        StopHideEffect();
        if (view == null)
        {
            gameObject.SetActive(false);
            return;
        }
        hideTweenr = view.TweenAlpha(0f, HIDE_DURATION).SetTarget(this).OnKill(OnHidden);
    }

    /// <summary>Ends a running fade-out at once, which switches the marker off.</summary>
    public void StopHideEffect()
    {
        if (hideTweenr != null && hideTweenr.IsActive()) hideTweenr.Kill();
        hideTweenr = null;
    }

    private void OnHidden()
    {
        hideTweenr = null;
        if (gameObject != null) gameObject.SetActive(false);
    }
}
