using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// A speaker of a story, on an object of the story's tree. Say lines name it by its object's name; the dialogue
/// box shows its <see cref="nameText"/> in <see cref="nameColor"/> and one of its portraits.
/// </summary>
public sealed class Character : Component, IStoryLocalizable
{
    public const string STRING_ID_PREFIX = "CHARACTER.";

    private Dictionary<string, Sprite> _portraits = new();

    /// <summary>The name shown over the speaker's lines.</summary>
    public string nameText = "";

    public Color nameColor = Color.White;

    /// <summary>The portrait a line without a portrait name shows; none: such lines show no portrait.</summary>
    public Sprite? defaultPortrait;

    /// <summary>Adds a named portrait; the first one added also becomes the default.</summary>
    public void AddPortrait(string portraitName, Sprite sprite)
    {
        _portraits[portraitName] = sprite;
        defaultPortrait ??= sprite;
    }

    /// <summary>The portrait of that name; none when the speaker has no such portrait.</summary>
    public Sprite? GetPortrait(string portraitName) => _portraits.GetValueOrDefault(portraitName);

    public IEnumerable<string> portraitNames => _portraits.Keys;

    /// <summary>Named after the object, so the id stays the same in every language.</summary>
    public string GetStringId() => STRING_ID_PREFIX + gameObject.name;

    public string GetStandardText() => nameText;

    public void SetStandardText(string standardText) => nameText = standardText;

    public string GetDescription() => "name of the speaker " + gameObject.name;

    protected internal override void OnCloned(Component template) =>
        _portraits = new Dictionary<string, Sprite>(((Character)template)._portraits);
}
