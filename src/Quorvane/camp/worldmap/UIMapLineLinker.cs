using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>One road of the world map, drawn from the centre of one stage point to the centre of another.</summary>
public sealed class UIMapLineLinker : Component
{
    public UILine lineRenderer = null!;
    public UIMapPointView startPoint = null!;
    public UIMapPointView endPoint = null!;

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    public bool IsShow() => gameObject.activeSelf;

    /// <summary>Joins the fade-in of the line to the last step of <paramref name="sequence"/>.</summary>
    public void EffectNew(Sequence sequence, float duration)
    {
        lineRenderer.color = new Color(lineRenderer.color, 0f);
        sequence.Join(lineRenderer.TweenAlpha(1f, duration));
    }

    /// <summary>The line as exactly two points, the centres of its two ends (both stand on the same panel).</summary>
    public void ResetLineRenderer()
    {
        lineRenderer.points.Clear();
        lineRenderer.points.Add(CentreOf(startPoint));
        lineRenderer.points.Add(CentreOf(endPoint));
    }

    /// <summary>The two ends' names after their last "_", joined by "_": "Tutorial_SaveDoc".</summary>
    public string GetNameByLinks() => ShortName(startPoint.gameObject.name) + "_" + ShortName(endPoint.gameObject.name);

    private static string ShortName(string name) => name[(name.LastIndexOf('_') + 1)..];

    private static Vector2 CentreOf(UIMapPointView point)
    {
        var rect = point.GetComponent<RectTransform>();
        return rect == null ? Vector2.Zero : rect.anchoredPosition;
    }
}
