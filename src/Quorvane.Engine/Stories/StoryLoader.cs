namespace Quorvane.Engine;

/// <summary>
/// Reads story files into flowcharts. A story file is text, one statement per line ('#' starts a comment line):
/// <c>story Id</c> sets the localisation id (the file's name otherwise); <c>camera Name x,y [size=5]</c> adds a
/// story camera (a virtual camera, off); <c>block Name</c> starts a block, whose commands follow one per line, with
/// <c>if</c> / <c>else</c> / <c>end</c> nesting; <c>cutscene Name [duration=s]</c> starts a cut-scene, whose track
/// lines follow. Every line that cannot be used is reported with its file and line and left out; a block whose
/// nesting is broken is left out whole. Dialogue lines and menu options need item ids (<c>#n</c>), unique in the file.
/// </summary>
public sealed class StoryLoader
{
    public StoryCommandRegistry registry = StoryCommandRegistry.CreateDefault();

    /// <summary>The speakers stories may name, by object name.</summary>
    public Dictionary<string, CharacterDefinition> characters = new();

    public Func<string, Sprite?> findSprite = _ => null;

    /// <summary>Story sounds (voice clips, writer marks, sound tracks), by name.</summary>
    public Func<string, AudioClip?> findSound = _ => null;

    /// <summary>
    /// Builds the story of <paramref name="text"/> on a new object under <paramref name="parent"/>; what cannot be used
    /// goes to <paramref name="problems"/> ("file:line: what is wrong").
    /// </summary>
    public Flowchart Load(string text, string sourceName, Transform? parent, List<string> problems)
    {
        string storyName = Path.GetFileNameWithoutExtension(sourceName);
        var flowchart = new SceneObject(storyName, parent).AddComponent<Flowchart>();
        flowchart.sourceName = sourceName;
        flowchart.localizationId = storyName;
        new Reader(this, flowchart, sourceName, problems).ReadAll(text);
        return flowchart;
    }

    /// <summary>Reads the file and builds its story, every problem logged as an error; an unreadable file gives an empty story.</summary>
    public Flowchart LoadFile(string path, Transform? parent)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[Story] cannot read " + path + ": " + e.Message);
            text = "";
        }
        var problems = new List<string>();
        var flowchart = Load(text, Path.GetFileName(path), parent, problems);
        foreach (var problem in problems) Log.Error("[Story] " + problem);
        return flowchart;
    }

    /// <summary>One pass over a file; keeps the block being filled and its open "if" scopes.</summary>
    private sealed class Reader
    {
        private readonly StoryLoader _loader;
        private readonly Flowchart _flowchart;
        private readonly string _sourceName;
        private readonly List<string> _problems;
        private readonly StoryBuildContext _context;
        private readonly List<(string kind, int line)> _scopes = new();
        private readonly HashSet<Block> _broken = new();
        private Block? _block;
        private CutsceneDirector? _director;

        public Reader(StoryLoader loader, Flowchart flowchart, string sourceName, List<string> problems)
        {
            _loader = loader;
            _flowchart = flowchart;
            _sourceName = sourceName;
            _problems = problems;
            _context = new StoryBuildContext(loader, flowchart);
        }

        public void ReadAll(string text)
        {
            var lines = text.Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                StoryLine? line = null;
                try
                {
                    line = StoryLine.Parse(lines[i], _sourceName, i + 1);
                    if (line == null) continue;
                    ReadLine(line);
                    line.CheckAllUsed();
                }
                catch (StoryFormatException e)
                {
                    _problems.Add(e.Message);
                    if (_block != null && line is { keyword: "if" or "else" or "end" }) _broken.Add(_block);
                }
            }
            CloseBlock();
            foreach (var block in _broken)
            {
                _problems.Add(block.source + ": the block " + block.blockName + " is left out because its if / else / end do not match");
                _flowchart.RemoveBlock(block);
            }
            CheckCommands();
        }

        private void ReadLine(StoryLine line)
        {
            switch (line.keyword)
            {
                case "story":
                    if (_flowchart.blocks.Count > 0) throw line.Error("the story's id comes before its blocks");
                    _flowchart.localizationId = line.Word(0, "the story's id");
                    return;
                case "block":
                    CloseBlock();
                    _director = null;
                    string name = line.Word(0, "the block's name");
                    _block = _flowchart.AddBlock(name) ?? throw line.Error("a second block named " + name);
                    _block.source = line.source;
                    return;
                case "cutscene":
                    CloseBlock();
                    _director = MakeDirector(line);
                    return;
                case "camera":
                    MakeCamera(line);
                    return;
            }
            if (_director != null)
            {
                var track = _loader.registry.FindTrack(line.keyword) ?? throw line.Error("unknown cut-scene track \"" + line.keyword + "\"");
                track(line, _context, _director);
                return;
            }
            if (_block == null) throw line.Error("\"" + line.keyword + "\" outside any block");
            var command = MakeCommand(line);
            command.source = line.source;
            command.itemId = line.itemId;
            _block.AddCommand(command);
        }

        private Command MakeCommand(StoryLine line)
        {
            switch (line.keyword)
            {
                case "if":
                    string kind = line.Word(0, "the condition");
                    line.Shift();
                    var condition = _loader.registry.FindCondition(kind) ?? throw line.Error("unknown condition \"" + kind + "\"");
                    var made = condition(line, _context);
                    _scopes.Add(("if", line.number));
                    return made;
                case "else":
                    if (_scopes.Count == 0 || _scopes[^1].kind != "if") throw line.Error("else without an if");
                    _scopes[^1] = ("else", line.number);
                    return new Else();
                case "end":
                    if (_scopes.Count == 0) throw line.Error("end without an if");
                    _scopes.RemoveAt(_scopes.Count - 1);
                    return new End();
            }
            var reader = _loader.registry.FindCommand(line.keyword) ?? throw line.Error("unknown command \"" + line.keyword + "\"");
            return reader(line, _context);
        }

        private void CloseBlock()
        {
            if (_block != null && _scopes.Count > 0)
            {
                foreach (var (kind, number) in _scopes) _problems.Add(_sourceName + ":" + number + ": the " + kind + " has no end");
                _broken.Add(_block);
            }
            _scopes.Clear();
            _block = null;
        }

        private CutsceneDirector MakeDirector(StoryLine line)
        {
            string name = line.Word(0, "the cut-scene's name");
            if (_flowchart.FindObject(name) is { } taken && taken.transform.IsChildOf(_flowchart.transform))
                throw line.Error("a second object named " + name);
            var obj = new SceneObject(name, _flowchart.transform);
            var director = obj.AddComponent<CutsceneDirector>();
            var duration = line.Named("duration");
            if (duration != null) director.duration = Math.Max(0f, line.ParseFloat(duration, "duration"));
            var flowchart = _flowchart;
            director.resolveObject = flowchart.FindObject;
            director.resolveSound = _loader.findSound;
            obj.SetActive(false);
            return director;
        }

        private void MakeCamera(StoryLine line)
        {
            string name = line.Word(0, "the camera's name");
            var position = line.ParseVector2(line.Word(1, "the camera's position"), "the camera's position");
            var obj = new SceneObject(name, _flowchart.transform);
            obj.transform.position = new Microsoft.Xna.Framework.Vector3(position, 0f);
            var camera = obj.AddComponent<VirtualCamera>();
            camera.orthographicSize = line.NamedFloat("size", 5f);
            camera.enabled = false;
        }

        private void CheckCommands()
        {
            var check = new StoryCheck(_flowchart);
            var ids = new Dictionary<int, string>();
            foreach (var block in _flowchart.blocks)
            {
                foreach (var command in block.commandList)
                {
                    if (command is IStoryLocalizable)
                    {
                        if (command.itemId < 0) check.Fail(command, "needs an item id (#n), so its text keeps its id");
                        else if (!ids.TryAdd(command.itemId, command.source)) check.Fail(command, "item id #" + command.itemId + " is taken by " + ids[command.itemId]);
                    }
                    command.Check(check);
                }
            }
            _problems.AddRange(check.problems);
        }
    }
}
