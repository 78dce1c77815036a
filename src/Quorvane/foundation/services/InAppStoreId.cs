namespace TrelUtil;

/// <summary>One store-specific id of a product.</summary>
public sealed class InAppStoreId
{
    /// <summary>The product's id inside that store.</summary>
    public string id = "";
    public EnumInAppStore storeType;

    public InAppStoreId() { }

    public InAppStoreId(string id, EnumInAppStore storeType)
    {
        this.id = id;
        this.storeType = storeType;
    }
}
