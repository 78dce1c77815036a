using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The root object's developer page "Main": frame-rate counter, time scale, achievements, camera speed and the
/// test switches, with the fast test mode's own rules.
/// </summary>
public sealed partial class MainController : IDebugDrawable
{
    /// <summary>The time scale of the fast test mode.</summary>
    public const float FAST_TEST_MODE_TIME_SCALE = 5f;

    /// <summary>The frame-rate counter whose toggle the page draws; none draws no toggle.</summary>
    public FPSDrawer? fpsDrawer;

    private static readonly GameCheckPoint[] allCheckPoints = Enum.GetValues<GameCheckPoint>();
    private readonly GameCheckPoint[] _oneCheckPoint = new GameCheckPoint[1];

    public string tab => "Main";

    public void DrawStaticInfomation() { }

    public bool DrawDebugContent()
    {
        fpsDrawer?.DrawDebugContent();

        GuiLayout.BeginHorizontal();
        if (GuiLayout.Button("Seed x 1")) Time.timeScale = 1f;
        if (GuiLayout.Button("Seed x 3")) Time.timeScale = 3f;
        GuiLayout.EndHorizontal();

        GuiLayout.BeginHorizontal();
        if (GuiLayout.Button("Reset Archievement")) socialCtrl.ResetAchievements();
        if (GuiLayout.Button("Test Achi")) socialCtrl.achievementCtrl.CheckArriveNorthCity();
        GuiLayout.EndHorizontal();

        GuiLayout.BeginHorizontal();
        GuiLayout.Label("Key scroll, units per 60 Hz frame:");
        camSeedStr = GuiLayout.TextField(camSeedStr);
        if (GuiLayout.Button("Set Camera Speed")) SetCameraSpeedFromText();
        GuiLayout.EndHorizontal();

        return DrawTestMap();
    }

    /// <summary>The test switches and "Play Fast Test Mode", which answers true to close the window.</summary>
    public bool DrawTestMap()
    {
        isFastTestMode = GuiLayout.Toggle(isFastTestMode, "isFastTestMode");
        isTestModeSkipStory = GuiLayout.Toggle(isTestModeSkipStory, "isTestModeSkipStory");
        simulateLowHp = GuiLayout.Toggle(simulateLowHp, "Simulate Low Hp(玩家技術不好，每場都剩一血)");
        simulateLowFood = GuiLayout.Toggle(simulateLowFood, "Simulate Low Food(只找到50%的Seed食物)");
        if (!GuiLayout.Button("Play Fast Test Mode")) return false;
        isFastTestMode = true;
        saveManager.ResetGame();
        saveManager.ReloadAllInfos();
        AutoAddAllCheckPoints();
        StartGame();
        return true;
    }

    /// <summary>Time scale 5 in the fast test mode; nothing otherwise.</summary>
    public void SetFastTestModeSpeed()
    {
        if (isFastTestMode) Time.timeScale = FAST_TEST_MODE_TIME_SCALE;
    }

    /// <summary>Every checkpoint, one at a time, so that every tutorial counts as armed or done.</summary>
    public void AutoAddAllCheckPoints()
    {
        foreach (var checkPoint in allCheckPoints)
        {
            _oneCheckPoint[0] = checkPoint;
            saveManager.AddGameCheckPoints(_oneCheckPoint);
        }
    }

    /// <summary>In the fast test mode with low hit points simulated, every stored hero is left at 1 hit point.</summary>
    public void SimulateLowHp()
    {
        if (!isFastTestMode || !simulateLowHp) return;
        var profile = saveManager.playerInfo;
        if (profile == null) return;
        foreach (var key in profile.characters.Keys)
        {
            var data = characterDataCtrl.IsAlive() ? characterDataCtrl.GetRecord(key) : null;
            if (data == null)
            {
                Log.Error(TAG + "SimulateLowHp no stat record of " + key, this);
                continue;
            }
            profile.UpdateCharacterHp(data.key, 1, data.hpMax);
        }
    }

    private void SetCameraSpeedFromText()
    {
        if (!DebugNumberField.TryPositive(camSeedStr.Trim(), out float speed))
        {
            Log.Warning(TAG + "Camera speed \"" + camSeedStr + "\" is no number above 0; the speed stays", this);
            return;
        }
        // The text is a step per frame; the camera scrolls by the second, so that no refresh rate is faster.
        if (camCtrl.IsAlive()) camCtrl.SetKeySeed(speed * FrameStep.RATE);
    }
}
