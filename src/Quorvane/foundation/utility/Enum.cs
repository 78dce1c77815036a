namespace TrelUtil;

/// <summary>Facts about an enumeration type.</summary>
public static class Enum<T> where T : struct
{
    /// <summary>The number of value names of <typeparamref name="T"/>.</summary>
    /// <exception cref="ArgumentException">T is no enumeration.</exception>
    public static int Count
    {
        get
        {
            if (!typeof(T).IsEnum) throw new ArgumentException("T must be an enumerated type");
            return Enum.GetNames(typeof(T)).Length;
        }
    }
}
