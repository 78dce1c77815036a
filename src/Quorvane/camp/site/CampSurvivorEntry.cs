namespace Quorvane;

/// <summary>One survivor place of the camp: the hero who stands here, where, and the file of its camp stories.</summary>
public sealed class CampSurvivorEntry
{
    /// <summary>The hero's stat record, a hero key such as "CharData_HeroDoc".</summary>
    public string record = "";
    public float[] position = { 0f, 0f };
    /// <summary>The hero looks to the right (the art faces left).</summary>
    public bool flipX;
    /// <summary>The story file of the hero's camp stories (content/stories, without ".story"); empty: none yet.</summary>
    public string story = "";
}
