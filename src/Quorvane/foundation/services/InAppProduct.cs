namespace TrelUtil;

/// <summary>A product as the purchase service knows it; a purchase result carries its transaction id.</summary>
public sealed class InAppProduct
{
    public InAppProduct(string definitionId, string storeSpecificId, InAppProductType type, ProductMetadata metadata,
        bool availableToPurchase = true, string transactionID = "")
    {
        this.definitionId = definitionId;
        this.storeSpecificId = storeSpecificId;
        this.type = type;
        this.metadata = metadata;
        this.availableToPurchase = availableToPurchase;
        this.transactionID = transactionID;
    }

    /// <summary>The id the game uses (the catalog's id).</summary>
    public string definitionId { get; }
    /// <summary>The id inside the running store.</summary>
    public string storeSpecificId { get; }
    public InAppProductType type { get; }
    public ProductMetadata metadata { get; }
    public bool availableToPurchase { get; }
    /// <summary>The store's id of the purchase this product came with; empty outside a purchase result.</summary>
    public string transactionID { get; }

    /// <summary>The same product as the result of one purchase.</summary>
    public InAppProduct WithTransaction(string transaction) =>
        new(definitionId, storeSpecificId, type, metadata, availableToPurchase, transaction);
}
