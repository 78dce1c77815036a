using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A speaker as the characters file describes it, from which each story that names it makes its own
/// <see cref="Character"/>: <c>character Doc color=#e8c070 portrait=Avatar_HeroDoc portrait.Sad=...: Doc</c>
/// (object name, name colour, the default and the named portraits by sprite name, and the name shown).
/// </summary>
public sealed class CharacterDefinition
{
    public const string DEFAULT_PORTRAIT = "default";

    public string objectName = "";

    public string nameText = "";

    public Color nameColor = Color.White;

    /// <summary>Portrait name to sprite name, the default portrait (if any) first.</summary>
    public readonly List<(string portrait, string sprite)> portraits = new();

    public string source = "";

    /// <summary>Reads a characters file; every line that cannot be used is added to <paramref name="problems"/>.</summary>
    public static Dictionary<string, CharacterDefinition> ReadAll(string text, string sourceName, List<string> problems)
    {
        var all = new Dictionary<string, CharacterDefinition>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            try
            {
                var line = StoryLine.Parse(lines[i], sourceName, i + 1);
                if (line == null) continue;
                if (line.keyword != "character") throw line.Error("only \"character\" lines belong in a characters file");
                var definition = new CharacterDefinition
                {
                    objectName = line.Word(0, "the speaker's object name"),
                    source = line.source,
                };
                definition.nameText = line.Text();
                var color = line.Named("color");
                if (color != null) definition.nameColor = line.ParseColor(color, "color");
                var main = line.Named("portrait");
                if (main != null) definition.portraits.Add((DEFAULT_PORTRAIT, main));
                definition.portraits.AddRange(line.NamedWithPrefix("portrait."));
                line.CheckAllUsed();
                if (!all.TryAdd(definition.objectName, definition)) throw line.Error("the speaker " + definition.objectName + " is described twice");
            }
            catch (StoryFormatException e)
            {
                problems.Add(e.Message);
            }
        }
        return all;
    }
}
