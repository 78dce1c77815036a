using Quorvane.Engine;
using StbImageSharp;
using Xunit.Abstractions;

namespace Quorvane.Tests.Ui;

/// <summary>
/// The coin store on a real window: the boot scene, scripted clicks on the menu's Options and the options' Store button and, for the second
/// picture, on the first pack's buy button; the frame is saved when the script quits, into the folder that
/// QUORVANE_KEEP_SHOTS names (QUORVANE_SHOT_STORE_ONLY=1 stops at the open store).
/// </summary>
public sealed class StoreOnScreenTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly OnScreenGame _game = new();

    public StoreOnScreenTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _game.Dispose();

    /// <summary>Opens the store from the menu and, when asked, buys the first pack; quits once the screen has settled.</summary>
    private sealed class Script : Component, IUpdate
    {
        public bool buy;
        public string reached = "boot";
        private int frames;

        void IUpdate.Update()
        {
            frames++;
            var ui = (UIRootControlller)MainController.instance!.uiRootCtrl;
            if (frames > 900) Application.Quit();
            else if (reached == "boot" && frames >= 5 && ui.uiMainMenuCtrl.isShown)
            {
                ui.uiMainMenuCtrl.view!.btnOption.button.Click();
                reached = "options";
            }
            else if (reached == "options" && ui.uiOptionCtrl.view != null)
            {
                ui.uiOptionCtrl.view.storeBtn.button.Click();
                reached = "store";
            }
            else if (reached == "store" && ui.GetComponentInChildren<UIStoreView>() is { rootGroup.alpha: >= 1f } view)
            {
                if (!buy) Settled("store open");
                else
                {
                    view.GetComponentsInChildren<UIStoreItem>()[0].btnBuy!.Click();
                    reached = "buying";
                }
            }
            else if (reached == "buying")
            {
                var box = ui.GetComponentsInChildren<UINotificationView>().FirstOrDefault(b => b.isOpen);
                if (box != null && IsWaiting(box) && box.rootGroup.alpha >= 1f) Settled("waiting box");
                else if (box == null || !IsWaiting(box)) Settled("purchase ended before the box settled");
            }
        }

        // The waiting box is the one without buttons.
        private static bool IsWaiting(UINotificationView box) => !box.btnConfirm.gameObject.activeSelf && !box.btnDismiss.gameObject.activeSelf;

        private void Settled(string state)
        {
            reached = state;
            Application.Quit();
        }
    }

    private (int exitCode, string state, ImageResult? image) Run(bool buy, string shotName)
    {
        string shot = Path.Combine(_game.folder.path, shotName + ".png");
        Script? script = null;
        int exitCode = _game.Run("Quorvane store", shotName, shot, () =>
        {
            script = new SceneObject("StoreScript").AddComponent<Script>();
            script.buy = buy;
        });
        if (exitCode == DesktopHost.EXIT_NO_WINDOW) return (exitCode, "", null);
        string keep = Environment.GetEnvironmentVariable(ShotFactAttribute.KEEP_SHOTS_VARIABLE)!;
        File.Copy(shot, Path.Combine(keep, shotName + ".png"), overwrite: true);
        using var stream = File.OpenRead(shot);
        return (exitCode, script!.reached, ImageResult.FromStream(stream, ColorComponents.RedGreenBlue));
    }

    private static (int r, int g, int b) Pixel(ImageResult image, float fx, float fy)
    {
        int i = ((int)(fy * image.Height) * image.Width + (int)(fx * image.Width)) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    // One window per test process: a second desktop run in the same process does not start cleanly, so the
    // picture shows the store and, in front of it, the waiting box of a purchase.
    [ShotFact("the store")]
    public void TheStoreOpensFromTheMenuAndABuyShowsTheWaitingBoxInFront()
    {
        var (exitCode, state, shot) = Run(buy: Environment.GetEnvironmentVariable("QUORVANE_SHOT_STORE_ONLY") != "1", "store");
        if (exitCode == DesktopHost.EXIT_NO_WINDOW)
        {
            _output.WriteLine("Skipped: DISPLAY is set but no window could be opened on it.");
            return;
        }
        Assert.Equal(DesktopHost.EXIT_OK, exitCode);
        if (state == "store open") return;
        Assert.Equal("waiting box", state);
        // The dimmed backdrop at the left edge, the store's dark panel near the top, the box's panel in the middle.
        var corner = Pixel(shot!, 0.02f, 0.5f);
        Assert.True(corner.r + corner.g + corner.b < 200, $"corner {corner}");
        var panel = Pixel(shot!, 0.5f, 0.15f);
        Assert.True(panel.b > panel.r && panel.r < 60, $"store panel {panel}");
        var box = Pixel(shot!, 0.5f, 0.5f + 80f / 720f);
        Assert.True(box.b > box.r && box.r < 60, $"box {box}");
    }
}
