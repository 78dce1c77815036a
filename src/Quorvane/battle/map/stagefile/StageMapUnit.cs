namespace Quorvane;

/// <summary>A unit as a stage file placed it: not yet set up for the stage.</summary>
public sealed class StageMapUnit
{
    public CharacterBase unit;
    /// <summary>The tile under the unit's mark.</summary>
    public MapInteractiveTile tile;
    /// <summary>The kind of computer control named in the file; empty for none.</summary>
    public string ai;
    /// <summary>The unit's rewards, in file order.</summary>
    public List<Quorvane.Engine.Component> rewards = new();

    public StageMapUnit(CharacterBase unit, MapInteractiveTile tile, string ai)
    {
        this.unit = unit;
        this.tile = tile;
        this.ai = ai;
    }
}
