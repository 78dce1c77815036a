using Quorvane.Engine;
using Xunit.Abstractions;

namespace Quorvane.Tests.Content.PlayThrough;

/// <summary>
/// The credits after the last stage on a real window, as the end of the play-through reaches them: the road, the bus
/// and the cards, pictured at set moments into the folder that QUORVANE_KEEP_SHOTS names.
/// </summary>
public sealed class CreditsOnScreenTests : IDisposable
{
    /// <summary>Seconds after the credits scene starts, and the picture's name.</summary>
    private static readonly (float seconds, string name)[] MOMENTS = { (3f, "credits-story"), (9f, "credits-card"), (40f, "credits-final") };
    private readonly ITestOutputHelper _output;
    private readonly OnScreenGame _game = new();

    public CreditsOnScreenTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _game.Dispose();

    /// <summary>Leaves the menu for the credits, saves a picture at each moment, quits after the last.</summary>
    private sealed class Script : Component, IUpdate
    {
        public string folder = "";
        public readonly List<string> saved = new();
        private int _frames;
        private float _inCredits = -1f;
        private float _sinceClick;
        private SimulatedInput? _pointer;

        void IUpdate.Update()
        {
            _frames++;
            var main = MainController.instance!;
            if (_frames > 3600) Application.Quit();
            else if (_frames == 30) main.LoadingStage(ConstValue.CREDIT_SCENE);
            else if (_inCredits < 0f && FindObjectOfType<CreditController>() != null) _inCredits = 0f;
            else if (_inCredits >= 0f)
            {
                _inCredits += Time.unscaledDeltaTime;
                _sinceClick += Time.unscaledDeltaTime;
                // A story line that waits is clicked on after a moment, as a reader does.
                if (main.uiRootCtrl.uiDialog is UIDialogView { dialogWriter.isWaitingForInput: true } && _sinceClick > 2.5f)
                {
                    _sinceClick = 0f;
                    _pointer ??= ScriptedPointer.TakeOver();
                    main.StartRoutine(ScriptedPointer.Click(_pointer, new Microsoft.Xna.Framework.Vector2(Screen.width / 2f, Screen.height / 3f)));
                }
                var due = MOMENTS.Skip(saved.Count).FirstOrDefault();
                if (due.name == null) Application.Quit();
                else if (_inCredits >= due.seconds)
                {
                    string path = Path.Combine(folder, "issue-33-play-" + due.name + ".png");
                    if (OnScreenGame.SaveFrame(path)) saved.Add(path);
                    else Application.Quit();
                }
            }
        }
    }

    [ShotFact("the credits")]
    public void TheCreditsRoadAndCardsArePictured()
    {
        Script? script = null;
        int exitCode = _game.Run("Quorvane credits", "credits", Path.Combine(_game.folder.path, "last.png"), () =>
        {
            script = new SceneObject("CreditsScript").AddComponent<Script>();
            script.folder = Environment.GetEnvironmentVariable(ShotFactAttribute.KEEP_SHOTS_VARIABLE)!;
        });
        if (exitCode == DesktopHost.EXIT_NO_WINDOW)
        {
            _output.WriteLine("Skipped: DISPLAY is set but no window could be opened on it.");
            return;
        }
        Assert.Equal(DesktopHost.EXIT_OK, exitCode);
        Assert.Equal(MOMENTS.Length, script!.saved.Count);
    }
}
