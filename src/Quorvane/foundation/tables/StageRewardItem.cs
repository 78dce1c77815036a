using System.Globalization;

namespace Quorvane;

/// <summary>An item given when a stage is completed.</summary>
public sealed class StageRewardItem
{
    public CollectionType colleType = CollectionType.Can;
    public int count;

    /// <summary>The sheet's form "Can,2": a collection type name, a comma and a decimal count.</summary>
    public static StageRewardItem Parse(string text)
    {
        int comma = text.IndexOf(',');
        if (comma < 0) throw new FormatException("Reward \"" + text + "\" has no comma.");
        string typeName = text.Substring(0, comma).Trim();
        if (!EnumName.TryParse(typeName, out CollectionType type))
            throw new FormatException("Reward \"" + text + "\" names no collection type.");
        if (!int.TryParse(text.AsSpan(comma + 1).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
            throw new FormatException("Reward \"" + text + "\" has no decimal count.");
        return new StageRewardItem { colleType = type, count = count };
    }
}
