/*
 * Maps each story keyword to a delegate that turns one parsed line into a command, a condition or
 * a cut-scene track. The loader looks a keyword up through the Find methods, runs the reader it
 * gets, then calls CheckAllUsed on the line, so a reader must take each part it accepts or the
 * line is reported. The three tables are separate, so one word may mean different things in a
 * block, after "if" and in a cut-scene. CreateDefault fills only commands and tracks; conditions
 * come in through RegisterCondition.
 */
namespace Quorvane.Engine;

/// <summary>
/// The keywords a story file may use: commands of a block, conditions after "if", and track lines of a cut-scene.
/// Each keyword has a reader that makes its command from a line; a game adds its own and may replace built-in ones.
/// </summary>
public sealed class StoryCommandRegistry
{
    private readonly Dictionary<string, Func<StoryLine, StoryBuildContext, Command>> _commands = new();
    private readonly Dictionary<string, Func<StoryLine, StoryBuildContext, Condition>> _conditions = new();
    /// <summary>
    /// A track reader returns nothing: it adds its track to the director it is given.
    /// </summary>
    private readonly Dictionary<string, Action<StoryLine, StoryBuildContext, CutsceneDirector>> _tracks = new();

    /// <summary>
    /// Assigning by index lets a later registration replace an earlier one, where Add would throw.
    /// The loader handles "if", "else" and "end" itself before it looks here.
    /// </summary>
    public void Register(string keyword, Func<StoryLine, StoryBuildContext, Command> reader) => _commands[keyword] = reader;

    /// <summary>
    /// The loader shifts the line before calling the reader, so word 0 is the first word after the
    /// condition's keyword.
    /// </summary>
    public void RegisterCondition(string keyword, Func<StoryLine, StoryBuildContext, Condition> reader) => _conditions[keyword] = reader;

    public void RegisterTrack(string keyword, Action<StoryLine, StoryBuildContext, CutsceneDirector> reader) => _tracks[keyword] = reader;

    /// <summary>
    /// Gives null for an unknown keyword, which the loader turns into an error with file and line.
    /// Matching is case-sensitive.
    /// </summary>
    public Func<StoryLine, StoryBuildContext, Command>? FindCommand(string keyword) => _commands.GetValueOrDefault(keyword);

    public Func<StoryLine, StoryBuildContext, Condition>? FindCondition(string keyword) => _conditions.GetValueOrDefault(keyword);

    public Action<StoryLine, StoryBuildContext, CutsceneDirector>? FindTrack(string keyword) => _tracks.GetValueOrDefault(keyword);

    /// <summary>The built-in keywords: say, menu, wait, call, setactive, fade, stop; the tracks active, move, camera, sound.</summary>
    public static StoryCommandRegistry CreateDefault()
    {
        var registry = new StoryCommandRegistry();
        registry.Register("say", (line, context) =>
        {
            var say = new Say();
            ReadSay(say, line, context);
            return say;
        });
        registry.Register("menu", (line, _) =>
        {
            // Taken before FreeWord; otherwise "menu #4 disabled Shop: Buy" would take "disabled"
            // as the target block.
            bool disabled = line.Flag("disabled");
            return new Menu
            {
                interactable = !disabled,
                targetBlockName = NoneAsEmpty(line.FreeWord()),
                text = line.Text(),
                description = line.Named("note") ?? "",
            };
        });
        // A negative time becomes 0, which Wait passes through without a pause.
        registry.Register("wait", (line, _) => new Wait { duration = Math.Max(0f, line.Float(0, "the seconds to wait")) });
        // The mode is optional: "call Shop" waits until Shop has finished. The target stays a
        // name, so its block may stand further down the file.
        registry.Register("call", (line, _) => new Call
        {
            targetBlockName = line.Word(0, "the block to call"),
            callMode = line.WordOrNone(1) switch
            {
                null or "wait" => CallMode.WaitUntilFinished,
                "continue" => CallMode.Continue,
                "stop" => CallMode.Stop,
                var other => throw line.Error("a call is wait, continue or stop, not " + other),
            },
        });
        registry.Register("setactive", (line, _) => new SetActive
        {
            targetName = line.Word(0, "the object's name"),
            activeState = line.ParseBool(line.Word(1, "on or off"), "the state"),
        });
        registry.Register("fade", (line, _) =>
        {
            // Out-of-range numbers are clamped, not refused: "fade 1.5 -2" gives opacity 1 over 0
            // seconds.
            var fade = new Fade
            {
                targetAlpha = Math.Clamp(line.Float(0, "the opacity to fade to"), 0f, 1f),
                duration = Math.Max(0f, line.Float(1, "the seconds of the fade")),
                waitUntilFinished = !line.Flag("nowait"),
            };
            var color = line.Named("color");
            // Without a color setting the command keeps its own default.
            if (color != null) fade.fadeColor = line.ParseColor(color, "color");
            return fade;
        });
        registry.Register("stop", (_, _) => new Stop());
        registry.RegisterTrack("active", (line, _, director) => director.AddTrack(new ActivationTrack
        {
            targetName = line.Word(0, "the object's name"),
            start = line.Float(1, "the start"),
            stop = line.Float(2, "the end"),
            source = line.source,
        }));
        registry.RegisterTrack("move", (line, _, director) => director.AddTrack(ReadKeys(new MoveTrack(), line, withSize: false)));
        registry.RegisterTrack("camera", (line, _, director) => director.AddTrack(ReadKeys(new CameraTrack(), line, withSize: true)));
        registry.RegisterTrack("sound", (line, context, director) =>
        {
            var track = new SoundTrack
            {
                at = line.Float(0, "the moment"),
                soundName = line.Word(1, "the sound's name"),
                volume = line.NamedFloat("volume", 1f),
                source = line.source,
            };
            // The result is dropped because the track holds only the name. A format error raised
            // here comes before AddTrack, so the director gets no track.
            context.FindSound(track.soundName, line);
            director.AddTrack(track);
        });
        return registry;
    }

    /// <summary>
    /// Reads a say line into <paramref name="say"/>: <c>say #id Speaker[.Portrait] [flags]: text</c>, the speaker "-"
    /// or left out for a narrator; flags <c>nowait</c>, <c>keep</c> (the box stays up), <c>append</c>,
    /// <c>keepvoice</c>, <c>waitvoice</c>, <c>voice=Name</c> and <c>note=...</c>. Games reading their own say lines
    /// take their own flags first (the speaker is the first word no flag took) and then call this.
    /// </summary>
    public static void ReadSay(Say say, StoryLine line, StoryBuildContext context)
    {
        say.storyText = line.Text();
        // Flags are taken before the speaker, or "say nowait: Hi" would look for a character
        // called "nowait". The words nowait, keep and keepvoice each turn a setting off, hence the
        // negations.
        say.waitForClick = !line.Flag("nowait");
        say.fadeWhenDone = !line.Flag("keep");
        say.extendPrevious = line.Flag("append");
        say.stopVoiceover = !line.Flag("keepvoice");
        say.waitForVO = line.Flag("waitvoice");
        string speaker = NoneAsEmpty(line.FreeWord());
        if (speaker.Length > 0)
        {
            // Only the first dot splits: "Ann.happy.left" is character Ann with portrait
            // "happy.left". With no dot the character's default portrait is used.
            int dot = speaker.IndexOf('.', StringComparison.Ordinal);
            string objectName = dot < 0 ? speaker : speaker.Substring(0, dot);
            say.character = context.GetCharacter(objectName, line);
            string portraitName = dot < 0 ? "" : speaker.Substring(dot + 1);
            say.portrait = dot < 0
                ? say.character.defaultPortrait
                : say.character.GetPortrait(portraitName) ?? throw line.Error(objectName + " has no portrait named " + portraitName);
        }
        var voice = line.Named("voice");
        if (voice != null) say.voiceOverClip = context.FindSound(voice, line);
        say.description = line.Named("note") ?? "";
    }

    private static string NoneAsEmpty(string? word) => word is null or "-" ? "" : word;

    /// <summary>
    /// Fills the given track and returns it, so the caller adds it only once all its keys have been
    /// read without error.
    /// </summary>
    private static T ReadKeys<T>(T track, StoryLine line, bool withSize) where T : MoveTrack
    {
        track.targetName = line.Word(0, "the object's name");
        track.source = line.source;
        int stride = withSize ? 3 : 2;
        int count = line.wordCount - 1;
        // The name is not counted: "move Box 0 0,0 2 10,5" leaves 4 words, two keys at stride 2.
        // Zero needs its own test, since 0 % stride is also 0.
        if (count == 0 || count % stride != 0) throw line.Error(withSize ? "keys are written: time x,y size" : "keys are written: time x,y");
        // Lets the first key have any time, even a negative one.
        float last = float.NegativeInfinity;
        for (int i = 1; i < line.wordCount; i += stride)
        {
            float time = line.Float(i, "a key's time");
            // Equal times pass, so two keys may share a moment; only a step back fails.
            if (time < last) throw line.Error("the keys must go forward in time");
            last = time;
            var position = line.ParseVector2(line.Word(i + 1, "a key's position"), "a key's position");
            float size = withSize ? line.Float(i + 2, "a key's lens size") : 0f;
            track.keys.Add(new MoveKey(time, position, size));
        }
        return track;
    }
}
