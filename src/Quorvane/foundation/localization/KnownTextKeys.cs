using System.Reflection;

namespace Quorvane;

/// <summary>The text keys of the catalog <see cref="LocalizationKeys"/>, for checking names from outside the game.</summary>
public static class KnownTextKeys
{
    private static HashSet<string>? _keys;

    public static bool Contains(string key) => (_keys ??= Collect()).Contains(key);

    private static HashSet<string> Collect()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in typeof(LocalizationKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.GetRawConstantValue() is string key) keys.Add(key);
        }
        return keys;
    }
}
