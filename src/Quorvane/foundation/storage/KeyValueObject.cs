namespace TrelUtil;

/// <summary>A storable pair for data assets.</summary>
public sealed class KeyValueObject<T, U>
{
    public T? key;
    public U? value;
}
