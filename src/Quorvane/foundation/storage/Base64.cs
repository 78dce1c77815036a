using System.Text;

namespace TrelUtil;

/// <summary>Standard Base64 (RFC 4648 alphabet, "=" padding, no line breaks) of a text's UTF-8 bytes.</summary>
public static class Base64
{
    public static string Encode(string plainText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText));

    /// <summary>The UTF-8 text of the decoded bytes; a text that is no Base64 throws <see cref="FormatException"/>.</summary>
    public static string Decode(string encodedData) => Encoding.UTF8.GetString(Convert.FromBase64String(encodedData));
}
