namespace Quorvane;

/// <summary>
/// A target a zombie follows, as a snapshot keeps it: a unit by its level key or a tile by its tile key; neither
/// means none.
/// </summary>
public sealed class StageTraceTargetInfo
{
    /// <summary>The unit's key; -1 when the target is not a unit.</summary>
    public int characterKey = StageCharacterInfo.NO_CHARACTER_KEY;
    /// <summary>The tile's key; empty when the target is not a tile.</summary>
    public string tileKey = "";

    public bool IsNone() => characterKey < 0 && tileKey.Length == 0;
}
