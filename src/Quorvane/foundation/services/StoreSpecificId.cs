namespace TrelUtil;

/// <summary>A product's id inside the named stores, as the purchase service registers it.</summary>
public sealed record StoreSpecificId(string id, IReadOnlyList<string> stores);
