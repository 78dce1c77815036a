namespace Quorvane.Engine;

/// <summary>What a command reader may use while a story file is read: the story being built and the loader's lookups.</summary>
public sealed class StoryBuildContext
{
    private readonly StoryLoader _loader;

    internal StoryBuildContext(StoryLoader loader, Flowchart flowchart)
    {
        _loader = loader;
        this.flowchart = flowchart;
    }

    public Flowchart flowchart { get; }

    /// <summary>
    /// The speaker of that object name in this story, made from its description on first use; an error when the
    /// characters file does not describe it.
    /// </summary>
    public Character GetCharacter(string objectName, StoryLine line)
    {
        foreach (var existing in flowchart.GetComponentsInChildren<Character>(includeInactive: true))
        {
            if (existing.gameObject.name == objectName) return existing;
        }
        if (!_loader.characters.TryGetValue(objectName, out var definition)) throw line.Error("no speaker named " + objectName + " in the characters file");
        var character = new SceneObject(objectName, flowchart.transform).AddComponent<Character>();
        character.nameText = definition.nameText;
        character.nameColor = definition.nameColor;
        foreach (var (portrait, spriteName) in definition.portraits)
        {
            var sprite = _loader.findSprite(spriteName);
            if (sprite == null) throw line.Error("no sprite named " + spriteName + " for the portrait of " + objectName);
            character.AddPortrait(portrait, sprite);
        }
        return character;
    }

    public AudioClip FindSound(string soundName, StoryLine line) =>
        _loader.findSound(soundName) ?? throw line.Error("no story sound named " + soundName);

    public Sprite FindSprite(string spriteName, StoryLine line) =>
        _loader.findSprite(spriteName) ?? throw line.Error("no sprite named " + spriteName);
}
