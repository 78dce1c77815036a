namespace Quorvane;

/// <summary>Text to enum value by exact, case-sensitive value name; numbers and other spellings are refused.</summary>
internal static class EnumName
{
    public static bool TryParse<T>(string? text, out T value) where T : struct, Enum
    {
        if (!string.IsNullOrEmpty(text) && Enum.IsDefined(typeof(T), text))
        {
            value = Enum.Parse<T>(text);
            return true;
        }
        value = default;
        return false;
    }
}
