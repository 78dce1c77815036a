namespace Quorvane;

/// <summary>A thing standing in the camp: a tent, a log, a crate or a rock.</summary>
public sealed class CampPropEntry
{
    public string kind = "";
    public float[] position = { 0f, 0f };
    public bool flipX;
}
