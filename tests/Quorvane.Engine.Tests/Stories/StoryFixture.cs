namespace Quorvane.Engine.Tests.Stories;

/// <summary>
/// A headless host with one dialogue box (a writer keeping its text, a next-line input), one menu dialog with an
/// option template, a loader whose registry knows the test condition "if flag NAME", and two speakers. Frames are
/// 1/60 s; say lines type at 50 characters per second of game time.
/// </summary>
public class StoryFixture : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly SayDialog box;
    protected readonly Writer writer;
    protected readonly DialogInput input;
    protected readonly MenuDialog menu;
    protected readonly StoryLoader loader = new();
    protected readonly HashSet<string> flags = new();
    protected readonly CaptureLogSink log = Log.Capture();

    protected StoryFixture()
    {
        var dialog = new SceneObject("SayDialog");
        writer = dialog.AddComponent<Writer>();
        input = dialog.AddComponent<DialogInput>();
        box = dialog.AddComponent<SayDialog>();
        var menuObject = new SceneObject("MenuDialog");
        menu = menuObject.AddComponent<MenuDialog>();
        var template = new SceneObject("OptionTemplate", menuObject.transform);
        template.AddComponent<Button>();
        new SceneObject("Label", template.transform).AddComponent<Text>();
        template.SetActive(false);
        menu.optionTemplate = template;
        loader.registry.RegisterCondition("flag", (line, _) => new FlagCondition(flags, line.Word(0, "the flag")));
        var problems = new List<string>();
        loader.characters = CharacterDefinition.ReadAll(
            "character Doc color=#ff8000: Doc\ncharacter Kid: Kid\n", "characters.txt", problems);
        Assert.Empty(problems);
        host.Step();
    }

    public virtual void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>Reads a story that must have no problems.</summary>
    protected Flowchart Load(string text, string name = "test.story")
    {
        var problems = new List<string>();
        var flowchart = loader.Load(text, name, null, problems);
        Assert.Empty(problems);
        return flowchart;
    }

    /// <summary>Runs frames until the box waits for input (at most five seconds), then gives the next-line input.</summary>
    protected void Advance()
    {
        Assert.True(host.StepUntil(() => writer.isWaitingForInput, 300), "the box never waited for input");
        input.SetNextLineFlag();
        host.Step();
    }

    private sealed class FlagCondition : Condition
    {
        private readonly HashSet<string> _flags;
        private readonly string _flag;

        public FlagCondition(HashSet<string> flags, string flag)
        {
            _flags = flags;
            _flag = flag;
        }

        public override bool EvaluateCondition() => _flags.Contains(_flag);
    }
}
