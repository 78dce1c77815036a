namespace Quorvane;

/// <summary>The new-character card table, keyed by stat record name.</summary>
public sealed class UINewCharacterDatabase : GoogleDataBase<UINewCharData>
{
    /// <summary>The first card of that record name; none when there is none.</summary>
    public UINewCharData? GetData(string id) => FindFirst(row => row.id == id);

    public bool HasData(string id) => GetData(id) != null;
}
