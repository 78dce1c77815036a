using TrelUtil;

namespace Quorvane;

/// <summary>Which products the store screen lists.</summary>
public static class StoreRows
{
    /// <summary>The products available for purchase, in the service's order.</summary>
    public static List<InAppProduct> Listed(InAppProduct[]? products)
    {
        var rows = new List<InAppProduct>();
        if (products == null) return rows;
        foreach (var product in products)
        {
            if (product != null && product.availableToPurchase) rows.Add(product);
        }
        return rows;
    }

    /// <summary>The "no internet" text shows exactly when there is no product at all.</summary>
    public static bool ShowsNoInternet(InAppProduct[]? products) => products == null || products.Length == 0;
}
