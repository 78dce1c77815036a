namespace Quorvane;

/// <summary>
/// The camp scene as its file gives it (content/camp/Stage_Camp.json). Positions are world units as [x, y]; the
/// camera rests on (0.5, 0.5), so the scene is laid out around that point.
/// </summary>
public sealed class CampSceneFile
{
    /// <summary>Half the height of the view, in world units.</summary>
    public float viewHalfHeight = 3.2f;
    /// <summary>Centre and size of the camp camera's bounds.</summary>
    public float[] cameraCenter = { 0.5f, 0.5f };
    public float[] cameraSize = { 14f, 8f };
    /// <summary>Where the night backdrop's centre sits.</summary>
    public float[] backdrop = { 0.5f, 0.5f };
    /// <summary>Where the fire burns (the middle of its base).</summary>
    public float[] fire = { 0.5f, 0.45f };
    public List<CampPropEntry> props = new();
    /// <summary>The survivor places in scene order (the order the camp goes through them).</summary>
    public List<CampSurvivorEntry> survivors = new();
}
