namespace TrelUtil;

/// <summary>One entry of the product catalog a purchase wrapper registers.</summary>
public sealed class InAppStoreProduct
{
    /// <summary>The product id the game uses.</summary>
    public string id = "";
    public InAppProductType type;
    /// <summary>The product's ids in the stores.</summary>
    public List<InAppStoreId> _ids = new();

    public IReadOnlyList<StoreSpecificId> ids => GetIDs();

    public InAppStoreProduct() { }

    public InAppStoreProduct(string id, InAppProductType type, params InAppStoreId[] storeIds)
    {
        this.id = id;
        this.type = type;
        _ids.AddRange(storeIds);
    }

    /// <summary>Each store id in order, under its store's name (empty for a store number that names none).</summary>
    public IReadOnlyList<StoreSpecificId> GetIDs()
    {
        var result = new List<StoreSpecificId>(_ids.Count);
        foreach (var storeId in _ids)
        {
            if (storeId == null) continue;
            result.Add(new StoreSpecificId(storeId.id, new[] { InAppStoreNames.Of(storeId.storeType) }));
        }
        return result;
    }
}
