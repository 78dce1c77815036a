namespace Quorvane;

/// <summary>The collection item table, keyed by collection type.</summary>
public sealed class CollectionDatabase : GoogleDataBase<CollectionData>
{
    /// <summary>The first row of that type; none when there is none.</summary>
    public CollectionData? GetData(CollectionType type) => FindFirst(row => row.collectionType == type);

    /// <summary>The row of the type of that exact name; none for an empty text or no type name (numbers included).</summary>
    public CollectionData? GetData(string colleId) =>
        EnumName.TryParse(colleId, out CollectionType type) ? GetData(type) : null;
}
