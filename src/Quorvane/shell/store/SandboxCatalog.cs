using TrelUtil;

namespace Quorvane;

/// <summary>
/// What a store's console holds for each coin pack, for the desktop's sandbox store: a title and a description in
/// the player's language and a price text (the texts are design data in the string table; the sandbox charges
/// nothing). The texts are taken in the language of the moment the store starts.
/// </summary>
public static class SandboxCatalog
{
    public const string CURRENCY = "USD";

    public static ProductMetadata? Describe(string productId)
    {
        var (title, description, price, amount) = productId switch
        {
            InAppStoreCatalog.COIN_LOW => (LocalizationKeys.UI_Store_CoinLow_Title, LocalizationKeys.UI_Store_CoinLow_Desc,
                LocalizationKeys.UI_Store_CoinLow_Price, 0.99m),
            InAppStoreCatalog.COIN_MIDDLE => (LocalizationKeys.UI_Store_CoinMiddle_Title, LocalizationKeys.UI_Store_CoinMiddle_Desc,
                LocalizationKeys.UI_Store_CoinMiddle_Price, 1.99m),
            InAppStoreCatalog.COIN_MAX => (LocalizationKeys.UI_Store_CoinMax_Title, LocalizationKeys.UI_Store_CoinMax_Desc,
                LocalizationKeys.UI_Store_CoinMax_Price, 9.99m),
            _ => default,
        };
        if (title == null) return null;
        return new ProductMetadata(UIFactory.LocalText(title), UIFactory.LocalText(description), UIFactory.LocalText(price), CURRENCY, amount);
    }
}
