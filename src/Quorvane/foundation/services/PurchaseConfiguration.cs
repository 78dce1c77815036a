namespace TrelUtil;

/// <summary>What the purchase service is started with: the store, its key and the products to register.</summary>
public sealed class PurchaseConfiguration
{
    public PurchaseConfiguration(string storeName) => this.storeName = storeName;

    /// <summary>The service's name of the chosen store.</summary>
    public string storeName { get; }
    /// <summary>The Google Play public key; empty for the other stores.</summary>
    public string googlePlayPublicKey = "";
    public List<ProductDefinition> products { get; } = new();

    public void AddProduct(string id, InAppProductType type, IReadOnlyList<StoreSpecificId> storeIds) =>
        products.Add(new ProductDefinition(id, type, storeIds));
}
