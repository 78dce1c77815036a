namespace TrelUtil;

/// <summary>The purchase service's kinds of product.</summary>
public enum InAppProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
