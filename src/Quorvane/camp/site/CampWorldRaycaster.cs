using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Finds the camp object under a press that no UI element took: the front-most enabled click box on the layer
/// "MapCampCharacter" below the camp's root. The camp hands it to the event system while its scene is loaded.
/// </summary>
public sealed class CampWorldRaycaster : WorldPointRaycaster
{
    private readonly Transform root;

    /// <param name="camera">The camera the camp is seen through; none takes the main camera at each press.</param>
    public CampWorldRaycaster(Transform root, Camera? camera = null) : base(camera) => this.root = root;

    public override SceneObject? RaycastWorldPoint(Vector2 worldPoint)
    {
        if (root.gameObject.IsGone()) return null;
        CampClickBox? hit = null;
        foreach (var box in root.gameObject.GetComponentsInChildren<CampClickBox>())
        {
            if (!box.isActiveAndEnabled || box.gameObject.layer != SRLayers.MapCampCharacter.index) continue;
            if (!box.OverlapPoint(worldPoint)) continue;
            if (hit == null || box.order > hit.order) hit = box;
        }
        return hit?.gameObject;
    }
}
