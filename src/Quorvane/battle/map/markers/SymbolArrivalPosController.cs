/*
 * Draws one map area as a filled mesh with line renderers around it, where showing the area puts
 * the outline back to its resting colour and a shine briefly changes that shared colour.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The area a stage asks the heroes to reach or escape through, drawn with its outline.</summary>
public sealed class SymbolArrivalPosController : Component
{
    public MapDrawer? mapDrawer;
    public MapLineMaterial? lineMat;
    public Color srcLineColor = Color.White;
    public Color dstLineColor = Color.White;
    public float shineLineDuration = 0.5f;
    public Tween? shineLineTweener;

    public void ShowMap(IMapDrawable map)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (mapDrawer == null) return;
        mapDrawer.RebuildMesh(map);
        mapDrawer.Show();
        mapDrawer.ReShowLineRenderers();
        if (lineMat != null) lineMat.color = srcLineColor;
    }

    public void HideMap()
    {
        if (mapDrawer == null) return;
        mapDrawer.Hide();
        mapDrawer.HideAllLineRenderers();
    }

    /// <summary>
    /// The returned tween is kept so the next call can stop it; otherwise two tweens would write
    /// the same colour.
    /// </summary>
    public void ShineLine() =>
        shineLineTweener = OutlineShine.Restart(shineLineTweener, lineMat, srcLineColor, dstLineColor, shineLineDuration);
}
