namespace TrelUtil;

/// <summary>A storable pair for data assets.</summary>
public sealed class KeyValueObject<TKey, TValue>
{
    public TKey? key;
    public TValue? value;
}
