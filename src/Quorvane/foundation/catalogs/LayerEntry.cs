namespace Quorvane;

/// <summary>A named layer: its index (0 to 31) and the query mask that selects it.</summary>
public sealed record LayerEntry(string name, int index)
{
    /// <summary>1 shifted left by the index; layer 31 gives the sign bit.</summary>
    public int mask => 1 << index;

    /// <summary>Where a layer number is expected, the entry stands for its index.</summary>
    public static implicit operator int(LayerEntry layer) => layer.index;

    public override string ToString() => name;
}
