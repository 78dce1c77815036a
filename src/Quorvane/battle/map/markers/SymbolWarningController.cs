using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The heroes' danger zone drawn on the map with its outline, and the warning signs over the heroes who stand in
/// it. The zone's display can be switched off from the debug page; the zone is still computed and signs still show.
/// </summary>
public sealed class SymbolWarningController : Component
{
    public ObjectPool? warningPool;
    public MapDrawer? warningMapDrawer;
    public MapLineMaterial? warningLineMat;
    public bool enableWarningMap;
    public Color srcLineColor = Color.White;
    public Color dstLineColor = Color.White;
    public float shineLineDuration = 0.5f;
    public Tween? shineLineTweener;

    /// <summary>Rebuilds the zone's mesh; shows it and its outline only while the display is switched on.</summary>
    public void ShowWarningMap(WarningMap warningMap)
    {
        ArgumentNullException.ThrowIfNull(warningMap);
        if (warningMapDrawer == null) return;
        warningMapDrawer.RebuildMesh(warningMap);
        ShowBuiltMap();
    }

    public void HideWarningMap()
    {
        if (warningMapDrawer == null) return;
        warningMapDrawer.Hide();
        warningMapDrawer.HideAllLineRenderers();
    }

    public void ShineWarningLine() =>
        shineLineTweener = OutlineShine.Restart(shineLineTweener, warningLineMat, srcLineColor, dstLineColor, shineLineDuration);

    public SceneObject? ShowSymbolWarning(Vector3 worldPos)
    {
        var sign = warningPool?.GetPoolObject();
        if (sign == null) return null;
        sign.transform.position = worldPos;
        sign.SetActive(true);
        return sign;
    }

    public void HideAllSymbolWarning() => warningPool?.RecycleAllPoolObjects();

    /// <summary>The debug page's danger-zone switch.</summary>
    public void DrawStaticInfomation()
    {
        if (GuiLayout.Button("WarningMap: " + (enableWarningMap ? "ON" : "OFF"))) ToggleWarningMap();
    }

    /// <summary>Flips the display switch; the overlay shows or hides at once with the mesh last built.</summary>
    public void ToggleWarningMap()
    {
        enableWarningMap = !enableWarningMap;
        ShowBuiltMap();
    }

    private void ShowBuiltMap()
    {
        if (warningMapDrawer == null) return;
        if (!enableWarningMap)
        {
            HideWarningMap();
            return;
        }
        warningMapDrawer.Show();
        warningMapDrawer.ReShowLineRenderers();
        if (warningLineMat != null) warningLineMat.color = srcLineColor;
    }
}
