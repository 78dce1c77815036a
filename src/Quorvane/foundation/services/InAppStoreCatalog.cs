namespace TrelUtil;

/// <summary>The game's product catalog: the three coin packs, sold under the same ids in both stores.</summary>
public static class InAppStoreCatalog
{
    public const string COIN_LOW = "coin_low";
    public const string COIN_MIDDLE = "coin_middle";
    public const string COIN_MAX = "coin_max";

    /// <summary>A new list of the coin packs, in shop order.</summary>
    public static List<InAppStoreProduct> CreateCoinPacks()
    {
        var catalog = new List<InAppStoreProduct>();
        foreach (string id in new[] { COIN_LOW, COIN_MIDDLE, COIN_MAX })
        {
            catalog.Add(new InAppStoreProduct(id, InAppProductType.Consumable,
                new InAppStoreId(id, EnumInAppStore.APPLE_APPSTORE), new InAppStoreId(id, EnumInAppStore.GOOGLE_PLAY)));
        }
        return catalog;
    }
}
