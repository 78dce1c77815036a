using System.Text;
using System.Text.Json;

namespace TrelUtil;

/// <summary>
/// Finds members named twice in one JSON object. A reader keeps the last value without a word, so a damaged or
/// hand-edited record could carry two coin counts and show only one; callers say which.
/// </summary>
public static class JsonDuplicateMembers
{
    /// <summary>
    /// The paths ("characters.CharData_HeroDoc.hp") of members that repeat an earlier name of their object, at
    /// most <paramref name="most"/>; empty for text that is not JSON (the reader says what is wrong with it).
    /// </summary>
    public static List<string> Find(string json, int most = 8)
    {
        var found = new List<string>();
        var names = new List<HashSet<string>?>();
        var path = new List<string>();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        // Each open object or array has one entry in names (none for an array) and one in path once it is inside
        // a member.
        string pending = "";
        try
        {
            while (reader.Read() && found.Count < most)
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        names.Add(new HashSet<string>(StringComparer.Ordinal));
                        path.Add(pending);
                        pending = "";
                        break;
                    case JsonTokenType.StartArray:
                        names.Add(null);
                        path.Add(pending);
                        pending = "";
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        names.RemoveAt(names.Count - 1);
                        path.RemoveAt(path.Count - 1);
                        break;
                    case JsonTokenType.PropertyName:
                        string name = reader.GetString() ?? "";
                        pending = name;
                        if (names[^1] is { } seen && !seen.Add(name)) found.Add(Join(path, name));
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // Not JSON: nothing to add to what the reader of the record reports.
        }
        catch (InvalidOperationException)
        {
            // A name that is no text (a lone surrogate): the same.
        }
        return found;
    }

    private static string Join(List<string> path, string name)
    {
        var text = new StringBuilder();
        foreach (var step in path)
        {
            if (step.Length == 0) continue;
            text.Append(step).Append('.');
        }
        return text.Append(name).ToString();
    }
}
