/*
 * Fills a story reader's registry with functions that turn a parsed story line into a command, a
 * condition or a cut-scene track. StoryContent.CreateLoader calls RegisterAll on each new loader,
 * and the registered functions run later, as story lines are read. Hero, Collection and Music
 * check names at that point, so a misspelt key raises the line's error during reading instead of
 * failing in play. Camera and cut-scene names are only stored as text here.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Teaches the story reader the game's lines. Dialogue: <c>say #id Speaker[.Portrait] [anyone] [hopeless]
/// [hero=CharData_...] [engine flags]: text</c> (a hero speaker's key is the default hero; <c>anyone</c> turns the
/// survival check off, <c>hopeless</c> skips the line while the hero is hopeless). Commands, by their names:
/// <c>BackToVCM [duration=1]</c>, <c>DisableEventVCM</c>, <c>EnableVCM [Camera]</c>, <c>DisableVCM [Camera]</c>,
/// <c>EnableEventVCM Target [zoom]</c>, <c>ChangeStageBGM Key [out=1] [in=1] [samepoint]</c>,
/// <c>CustomPlayBGM [Key] [out=1] [in=1] [loop] [samepoint]</c>, <c>CustomPlaySound Name [volume=1] [wait]</c>,
/// <c>PlayCutscene Name</c>, <c>EndCutscene Name</c>, <c>ShowDialogBackground [duration=1] [color=#000000]
/// [nowait]</c>, <c>HideDialogBackground [duration=1] [nowait]</c>, <c>ShowUINewItem Type</c>, <c>FreeUINewItem</c>,
/// <c>GetNewItem Type</c>, <c>ShowUINewMapPoint</c>. Conditions: <c>if IfSurvive CharData_... ...</c>,
/// <c>if IfMindSad CharData_...</c>, <c>if IfLeoKnowAggieDie</c>. Cut-scene track: <c>pause at</c>.
/// </summary>
public static class StoryCommands
{
    /// <summary>
    /// Names come from nameof, so renaming a command or condition class also changes the word the
    /// story files must use; "say" and "pause" are fixed text.
    /// </summary>
    public static void RegisterAll(StoryCommandRegistry registry)
    {
        registry.Register("say", ReadSay);
        registry.Register(nameof(BackToVCM), (line, _) => new BackToVCM { duration = line.NamedFloat("duration", 1f) });
        registry.Register(nameof(DisableEventVCM), (_, _) => new DisableEventVCM());
        // Without a word the name is empty, which EnableVCM.SetCamera takes as the player's follow
        // camera. A name that matches no camera is only noticed in play, as a logged warning.
        registry.Register(nameof(EnableVCM), (line, _) => new EnableVCM { vcm = line.WordOrNone(0) ?? "" });
        registry.Register(nameof(DisableVCM), (line, _) => new DisableVCM { vcm = line.WordOrNone(0) ?? "" });
        registry.Register(nameof(EnableEventVCM), (line, _) =>
        {
            // The flag is asked for before FreeWord takes the target, the order kept by the
            // commands here that mix flags with a free word. With no target the command changes
            // nothing and the story goes on.
            bool zoom = line.Flag("zoom");
            return new EnableEventVCM { useZoomIn_orthographicSize = zoom, target = line.FreeWord() ?? "" };
        });
        registry.Register(nameof(ChangeStageBGM), (line, _) =>
        {
            bool samePoint = line.Flag("samepoint");
            // The key is required here, unlike in CustomPlayBGM: a line without it raises an
            // error, and so does a key the music table lacks.
            return new ChangeStageBGM
            {
                isSamePoint = samePoint,
                bgm = Music(line, line.FreeWord() ?? throw line.Error("missing the music's key")),
                outDuration = line.NamedFloat("out", 1f),
                inDuration = line.NamedFloat("in", 1f),
            };
        });
        registry.Register(nameof(CustomPlayBGM), (line, _) =>
        {
            bool loop = line.Flag("loop");
            bool samePoint = line.Flag("samepoint");
            // No key is valid and leaves the clip empty, which fades the music out when played; a
            // key that is given must exist in the music table.
            var key = line.FreeWord();
            return new CustomPlayBGM
            {
                isLoop = loop,
                isSamePoint = samePoint,
                clip = key == null ? "" : Music(line, key),
                outDuration = line.NamedFloat("out", 1f),
                inDuration = line.NamedFloat("in", 1f),
            };
        });
        registry.Register(nameof(CustomPlaySound), (line, context) =>
        {
            bool wait = line.Flag("wait");
            // The sound is looked up while the line is read, so the command holds the clip itself,
            // whereas the music commands hold a key resolved in play.
            return new CustomPlaySound
            {
                waitUntilFinished = wait,
                soundClip = context.FindSound(line.FreeWord() ?? throw line.Error("missing the sound's name"), line),
                volume = line.NamedFloat("volume", 1f),
            };
        });
        registry.Register(nameof(PlayCutscene), (line, _) => new PlayCutscene { director = line.Word(0, "the cut-scene"), summary = line.Named("note") ?? "" });
        registry.Register(nameof(EndCutscene), (line, _) => new EndCutscene { director = line.Word(0, "the cut-scene"), summary = line.Named("note") ?? "" });
        registry.Register(nameof(ShowDialogBackground), (line, _) =>
        {
            var command = new ShowDialogBackground { waitUntilFinished = !line.Flag("nowait"), duration = line.NamedFloat("duration", 1f) };
            var color = line.Named("color");
            // Without a color the command keeps its own default, since nothing is assigned.
            if (color != null) command.color = line.ParseColor(color, "color");
            return command;
        });
        registry.Register(nameof(HideDialogBackground), (line, _) =>
            new HideDialogBackground { waitUntilFinished = !line.Flag("nowait"), duration = line.NamedFloat("duration", 1f) });
        registry.Register(nameof(ShowUINewItem), (line, _) => new ShowUINewItem { showCollectionType = Collection(line) });
        registry.Register(nameof(FreeUINewItem), (_, _) => new FreeUINewItem());
        registry.Register(nameof(GetNewItem), (line, _) => new GetNewItem { getItemType = Collection(line) });
        registry.Register(nameof(ShowUINewMapPoint), (_, _) => new ShowUINewMapPoint());
        registry.RegisterCondition(nameof(IfSurvive), (line, _) =>
        {
            // Every word must be a hero key, and one wrong word fails the whole line. A condition
            // without words gets an empty array.
            var keys = new List<CharacterDataKey>();
            for (int i = 0; i < line.wordCount; i++) keys.Add(Hero(line, line.Word(i, "a hero")));
            return new IfSurvive { survivorCharKeys = keys.ToArray() };
        });
        registry.RegisterCondition(nameof(IfMindSad), (line, _) => new IfMindSad { survivorCharKey = Hero(line, line.Word(0, "the hero")) });
        registry.RegisterCondition(nameof(IfLeoKnowAggieDie), (_, _) => new IfLeoKnowAggieDie());
        registry.RegisterTrack("pause", (line, _, director) => AddPause(director, line.Float(0, "the moment"), line.source));
    }

    /// <summary>
    /// A line checks survival unless it says "anyone". The hero deciding that is the one named by
    /// hero=, else the speaker when a hero, else the field's default, CharData_HeroMaxson. So a
    /// line spoken by Doc with no hero= is tied to CharData_HeroDoc.
    /// </summary>
    private static Command ReadSay(StoryLine line, StoryBuildContext context)
    {
        var say = new SayExtension
        {
            validateSurvive = !line.Flag("anyone"),
            disactiveInHopeless = line.Flag("hopeless"),
        };
        // Has to come before the hero is chosen, because the speaker test below reads
        // say.character.
        StoryCommandRegistry.ReadSay(say, line, context);
        var hero = line.Named("hero");
        if (hero != null) say.characterDataKey = Hero(line, hero);
        else if (say.character != null && SayExtension.TryGetHeroKey(say.character.gameObject.name, out var key)) say.characterDataKey = key;
        return say;
    }

    /// <summary>A timeline marker that pauses the cut-scene when the timeline reaches it.</summary>
    private static void AddPause(CutsceneDirector director, float at, string source)
    {
        // The track finds its marker by name, so the name carries the number of tracks so far: on
        // a director with two tracks it is Pause2, and adding this track makes the next one
        // Pause3.
        var marker = new SceneObject("Pause" + director.tracks.Count, director.transform);
        marker.AddComponent<PauseCutscene>().director = director;
        // The marker starts switched off because PauseCutscene pauses the director when its object
        // is switched on, which the track does at the given moment.
        marker.SetActive(false);
        director.AddTrack(new ActivationTrack { targetName = marker.name, start = at, stop = -1f, source = source });
    }

    private static CharacterDataKey Hero(StoryLine line, string name) =>
        EnumName.TryParse(name, out CharacterDataKey key) ? key : throw line.Error("no hero key named " + name);

    private static CollectionType Collection(StoryLine line)
    {
        string name = line.Word(0, "the collection type");
        return EnumName.TryParse(name, out CollectionType type) ? type : throw line.Error("no collection type named " + name);
    }

    /// <summary>
    /// Returns the key unchanged once the table is known to have it; the music itself is not made
    /// here.
    /// </summary>
    private static string Music(StoryLine line, string key) => StoryContent.HasMusic(key) ? key : throw line.Error("no music named " + key);
}
