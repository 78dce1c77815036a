using System.Text.Json;

namespace Quorvane;

/// <summary>The JSON half of a stage file: what the text grid does not draw.</summary>
public sealed class StageFileData
{
    /// <summary>The cell of the grid's bottom-left character, as [x, y].</summary>
    public int[] origin = { 0, 0 };
    /// <summary>Grid characters added to, or replacing, the built-in terrain legend.</summary>
    public Dictionary<string, StageTerrainEntry> terrain = new();
    public List<StageUnitEntry> units = new();
    public List<StageCollectibleEntry> collectibles = new();
    /// <summary>The map outline's corners in world units, each [x, y]; empty gives the rectangle around all tiles.</summary>
    public List<float[]> cameraRange = new();
    /// <summary>The factions in turn order.</summary>
    public List<StageFactionEntry> factions = new();
    /// <summary>The last stage of the game: no outcome banner and no rewards at its end.</summary>
    public bool isFinalStage;
    /// <summary>Where the camera starts on a fresh stage, [x, y] in world units; empty keeps it at the origin.</summary>
    public float[] startGameView = Array.Empty<float>();
    /// <summary>The stage's story file; empty for a stage without stories.</summary>
    public string story = "";
    /// <summary>The victory rule tree: { "type": ..., settings }.</summary>
    public JsonElement? victory;
    public StageRuleTextsEntry? victoryTexts;
    /// <summary>The lose rule tree.</summary>
    public JsonElement? lose;
    public StageRuleTextsEntry? loseTexts;
    /// <summary>
    /// The stage's components in order, each { "type": ..., "name": ..., settings }. The order is the order in which
    /// the stage finds them, and so the order in which its observers are told.
    /// </summary>
    public List<JsonElement> components = new();
}
