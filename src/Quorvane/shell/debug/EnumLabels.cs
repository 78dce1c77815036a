namespace Quorvane;

/// <summary>
/// An enum's values in value order with their names and the marked names the pages show, made once so that a
/// page drawn every frame builds no text for them.
/// </summary>
internal sealed class EnumLabels<T> where T : struct, Enum
{
    public readonly T[] values = Enum.GetValues<T>();
    public readonly string[] names;
    /// <summary>The name after the page's mark for a value that is set ("*" + name).</summary>
    public readonly string[] marked;

    public EnumLabels(string mark = "*")
    {
        names = new string[values.Length];
        marked = new string[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            names[i] = values[i].ToString();
            marked[i] = mark + names[i];
        }
    }
}
