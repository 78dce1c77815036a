namespace TrelUtil;

/// <summary>What the purchase service tells of a product: texts in the player's language and its price.</summary>
public sealed record ProductMetadata(
    string localizedTitle,
    string localizedDescription,
    string localizedPriceString,
    string isoCurrencyCode,
    decimal localizedPrice);
