namespace TrelUtil;

/// <summary>One product registered with the purchase service.</summary>
public sealed record ProductDefinition(string id, InAppProductType type, IReadOnlyList<StoreSpecificId> storeIds);
