using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The game's stories in content/stories: the story files ("&lt;Name&gt;.story"), the speakers ("characters.txt")
/// and the built-in dialogue table ("dialogue.csv"). Stories are read with the engine's story reader, taught the
/// game's own commands and conditions (<see cref="StoryCommands"/>); portraits come from the sprite library and story
/// sounds from the audio service's story table.
/// </summary>
public static class StoryContent
{
    public const string FOLDER_NAME = "stories";
    public const string EXTENSION = ".story";
    public const string CHARACTERS_FILE = "characters.txt";
    public const string DIALOGUE_TABLE = "dialogue.csv";
    private const string TAG = "[Story] ";

    private static StoryLoader? _shared;

    public static string defaultFolder => Path.Combine(Application.contentPath, FOLDER_NAME);

    /// <summary>The reader of the shipped stories, made once; the speakers file's problems are logged then.</summary>
    public static StoryLoader shared
    {
        get
        {
            if (_shared != null) return _shared;
            var problems = new List<string>();
            _shared = CreateLoader(defaultFolder, problems);
            foreach (var problem in problems) Log.Error(TAG + problem);
            return _shared;
        }
    }

    /// <summary>A reader of the stories of <paramref name="folder"/>; what cannot be used in its speakers file goes to <paramref name="problems"/>.</summary>
    public static StoryLoader CreateLoader(string folder, List<string> problems)
    {
        var loader = new StoryLoader();
        StoryCommands.RegisterAll(loader.registry);
        string charactersPath = Path.Combine(folder, CHARACTERS_FILE);
        string text = "";
        try { text = File.ReadAllText(charactersPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problems.Add(charactersPath + ": cannot be read (" + e.Message + ")"); }
        loader.characters = CharacterDefinition.ReadAll(text, CHARACTERS_FILE, problems);
        loader.findSprite = name => SpriteLibrary.shared.GetSprite(name);
        loader.findSound = FindStorySound;
        return loader;
    }

    /// <summary>The story of that name on a new object under <paramref name="parent"/>; its problems are logged.</summary>
    public static Flowchart LoadStory(string storyName, Transform? parent)
    {
        if (!SafePath.IsPlainName(storyName + EXTENSION))
        {
            Log.Error(TAG + "no story may be named " + storyName);
            return shared.Load("", storyName, parent, new List<string>());
        }
        return shared.LoadFile(Path.Combine(defaultFolder, storyName + EXTENSION), parent);
    }

    /// <summary>The built-in dialogue table's text; empty (logged) when it cannot be read.</summary>
    public static string ReadDialogueTable()
    {
        string path = Path.Combine(defaultFolder, DIALOGUE_TABLE);
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(TAG + "cannot read the dialogue table " + path + ": " + e.Message);
            return "";
        }
    }

    /// <summary>A story sound: from the running game's audio service, else from the shipped recipes.</summary>
    public static AudioClip? FindStorySound(string soundName)
    {
        var table = MainController.instance?.audioCtrl?.sfxStoryDB ?? AudioContent.Load(AudioContent.defaultFolder).sfxStoryDB;
        return table.FindClip(soundName);
    }

    /// <summary>Whether the music table has that key (without making the music).</summary>
    public static bool HasMusic(string key)
    {
        var table = MainController.instance?.audioCtrl?.bgmDB ?? AudioContent.Load(AudioContent.defaultFolder).bgmDB;
        foreach (var row in table.datas)
        {
            if (row.key == key) return true;
        }
        return false;
    }
}
