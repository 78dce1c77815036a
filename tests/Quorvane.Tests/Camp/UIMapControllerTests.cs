/*
 * Drives the world map from opening to answer and checks how stages look, which of them can be
 * left for, how new ones are revealed and how the map closes. The constructor registers a view
 * built from a small map and gives the controller its own profile, so stage progress must be set,
 * mostly by Journey, before Open or Show reads it. Clicks then go to the controller's handlers,
 * and the callback's result lands in _ends. The last tests need no map: they check the static
 * functions that turn difficulty and food levels into words and colours.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;
using Quorvane.Tests.Ui;

namespace Quorvane.Tests.Camp;

/// <summary>
/// The world map over a small map of the real stage rows: Tutorial - SaveDoc, which forks to PushBox and CrossRoad,
/// and PushBox - Hotel; plus a point whose stage has no row.
/// </summary>
public sealed class UIMapControllerTests : IDisposable
{
    private readonly UIRootFixture _f = new();
    /// <summary>
    /// The stage rows come from the content folder beside the test binaries, so the stage names
    /// below must match real rows, except the one meant to have none.
    /// </summary>
    private readonly StageSettingDatabase _stages = DataTables.Load<StageSettingDatabase>(Path.Combine(AppContext.BaseDirectory, "content", DataTables.FOLDER_NAME));
    private readonly SaveManager _records = new() { playerInfo = new PlayerInfo() };
    /// <summary>
    /// One entry per answer of the map: the scene name of the stage left for, or "closed" when the
    /// callback gets null.
    /// </summary>
    private readonly List<string?> _ends = new();
    private UIMapController map => _f.ui.uiMapCtrl;
    private PlayerInfo profile => _records.playerInfo!;

    private static readonly string[] POINTS = { "Stage_Tutorial", "Stage_SaveDoc", "Stage_PushBox", "Stage_CrossRoad", "Stage_Hotel", "Stage_Nowhere" };
    private static readonly (string, string)[] LINES =
    {
        ("Stage_Tutorial", "Stage_SaveDoc"), ("Stage_SaveDoc", "Stage_PushBox"), ("Stage_SaveDoc", "Stage_CrossRoad"), ("Stage_PushBox", "Stage_Hotel"),
    };

    public UIMapControllerTests()
    {
        var data = new WorldMapData();
        // Points lie in a row 120 apart: index 0 at x = 100, Stage_Hotel at index 4 at x = 580.
        // Each is found later by its stage name.
        for (int i = 0; i < POINTS.Length; i++) data.points.Add(new WorldMapPoint { stage = POINTS[i], at = new[] { 100f + 120f * i, 400f } });
        foreach (var (from, to) in LINES) data.lines.Add(new WorldMapLine { from = from, to = to });
        // Must be registered before the first Show, which then gets its view from this factory.
        AssetBundle.LoadFromFile(GameResourceBase.DEFAULT_BUNDLE_NAME)!.Register(nameof(DefaultGRB.UIMap), () => UIMapView.Build(data, null).gameObject);
        map.saveManager = _records;
        profile.InitPlayerInfo();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>Each stage found, the ones listed complete, none of them new.</summary>
    private void Journey(string found, string complete)
    {
        // At least one found stage is expected, since an empty string would still split into one
        // empty name. The complete list may be empty, because empty entries are removed there.
        foreach (string stage in found.Split(' ')) profile.AddFoundStage(stage);
        foreach (string stage in complete.Split(' ', StringSplitOptions.RemoveEmptyEntries)) profile.CompleteStage(stage, false);
        // Has to come last: stages added after this call stay new, and the next opening would
        // start with their reveal.
        profile.SetAllStageNotNew();
    }

    private UIMapView Open()
    {
        map.Show(_stages, next => _ends.Add(next?.sceneName ?? "closed"));
        // Runs just past the fade, so the callers see a fully opened map that takes clicks.
        _f.Run(UIMapView.FADE_SECONDS + 0.05f);
        return map.view!;
    }

    private UIMapPointView Point(string stage) => map.view!.mapPoints.Single(p => p.gameObject.name == stage);

    private (bool shown, GameStageType type, Color color) State(string stage)
    {
        var point = Point(stage);
        return (point.IsShow(), point.cacheStageType, point.image.color);
    }

    [Fact]
    public void CompletingAStageMakesEveryFoundStageALineJoinsToItReachableAtTheNextOpening()
    {
        // The hotel was found by a story: PushBox, its only way in, is not completed yet.
        Journey("Stage_Tutorial Stage_SaveDoc Stage_PushBox Stage_CrossRoad Stage_Hotel", "Stage_Tutorial Stage_SaveDoc");
        // Capturing starts before the map opens, because the message about the stage without a row
        // is written during the opening.
        using var log = Log.Capture();
        var view = Open();

        Assert.Equal((true, GameStageType.Complete, view.completeColor), State("Stage_SaveDoc"));
        // SaveDoc is complete and has lines to PushBox and CrossRoad, so both are Linked. The
        // hotel's one neighbour, PushBox, is itself not complete, so the hotel stays Found. Note
        // the pairing of colours: Linked goes with unlinkedColor, Found with uncompleteColor.
        Assert.Equal((true, GameStageType.Linked, view.unlinkedColor), State("Stage_PushBox"));
        Assert.Equal((true, GameStageType.Linked, view.unlinkedColor), State("Stage_CrossRoad"));
        Assert.Equal((true, GameStageType.Found, view.uncompleteColor), State("Stage_Hotel"));
        Assert.False(Point("Stage_Nowhere").IsShow());
        Assert.True(log.Contains("[UIMapView] Show Fail, StageSetting not find: Stage_Nowhere"));
        // A line needs no reachable end to be shown: the one from PushBox to the hotel is visible
        // too, as both its stages are found.
        Assert.All(view.lineLinkers, line => Assert.True(line.IsShow(), line.GetNameByLinks()));

        map.OnMapPointClick(Point("Stage_Hotel"));
        Assert.Equal(UIFactory.LocalText(LocalizationKeys.UI_Map_Unlinked), view.infoViewRight.completeText.text);
        Assert.Equal(view.uncompleteColor, view.infoViewRight.completeBg.color);
        Assert.False(view.infoViewRight.btnGo.gameObject.activeSelf);
        // Even a Go that reaches the map somehow does not leave for a stage with no way there.
        map.OnGoClick(null);
        Assert.Empty(_ends);
        Assert.True(log.Contains("[UIMapCtrl] Go refused, the stage cannot be reached: Stage_Hotel"));
        _f.PressEscape();
        Assert.Equal(new[] { "closed" }, _ends);

        // Progress made while the map is closed counts at the next opening, where the hotel turns
        // from Found to Linked.
        profile.CompleteStage("Stage_PushBox", false);
        Open();
        Assert.Equal((true, GameStageType.Linked, view.unlinkedColor), State("Stage_Hotel"));
        map.OnMapPointClick(Point("Stage_Hotel"));
        Assert.Equal(UIFactory.LocalText(LocalizationKeys.UI_Map_Uncompleted), view.infoViewRight.completeText.text);
        Assert.True(view.infoViewRight.btnGo.gameObject.activeSelf);
        // Two clicks on Go must give one answer: the first closes the map, and the second finds it
        // closed.
        view.infoViewRight.btnGo.OnClick();
        view.infoViewRight.btnGo.OnClick();
        Assert.Equal(new[] { "closed", "Stage_Hotel" }, _ends);
        Assert.Empty(_f.ui.hotkeyInvoker.receivers);
        // Reachability lives on the map only.
        Assert.Equal(GameStageType.Found, profile.stageInfos["Stage_Hotel"].stageType);
        // The answer comes at once, while the view needs its fade to vanish and stop blocking
        // clicks.
        _f.Run(UIMapView.FADE_SECONDS + 0.05f);
        Assert.Equal(0f, view.rootGroup.alpha, 3);
        Assert.False(view.rootGroup.blocksRaycasts);
    }

    [Fact]
    public void ACompletedStageCanBeLookedAtButOffersNoGoAndTheBackgroundClosesThePanel()
    {
        Journey("Stage_Tutorial Stage_SaveDoc Stage_PushBox", "Stage_Tutorial Stage_SaveDoc");
        profile.CompleteStage("Stage_SaveDoc", true);
        var view = Open();

        map.OnMapPointClick(Point("Stage_SaveDoc"));
        Assert.Equal(UIFactory.LocalText(LocalizationKeys.UI_Map_Completed), view.infoViewRight.completeText.text);
        Assert.Equal(view.completeColor, view.infoViewRight.completeBg.color);
        Assert.False(view.infoViewRight.btnGo.gameObject.activeSelf);
        Assert.True(view.infoViewRight.noUnderAttackedPanel.activeSelf);
        // The handler refuses a completed stage by itself, even though its button is already
        // hidden.
        map.OnGoClick(null);
        Assert.Empty(_ends);
        // The info panel fades on its own time, apart from the map's, so each change of selection
        // needs this wait before its alpha is read.
        _f.Run(UIMapInfoView.FADE_SECONDS + 0.05f);
        Assert.Equal(1f, view.infoViewRight.infoGroup.alpha, 3);

        map.OnBgClick();
        Assert.Null(map.selectedStage);
        _f.Run(UIMapInfoView.FADE_SECONDS + 0.05f);
        Assert.Equal(0f, view.infoViewRight.infoGroup.alpha, 3);
        // Without a selection neither the background nor Go does anything.
        map.OnBgClick();
        map.OnGoClick(null);
        Assert.Empty(_ends);
    }

    [Fact]
    public void NewStagesAreRevealedOneByOneOnlyAtTheFirstOpeningAndNothingIsTakenMeanwhile()
    {
        Journey("Stage_Tutorial Stage_SaveDoc", "Stage_Tutorial Stage_SaveDoc");
        // Both are added after Journey has cleared the marks, so exactly these two are new, and
        // they are revealed in this order.
        profile.AddFoundStage("Stage_PushBox");
        profile.AddFoundStage("Stage_CrossRoad");
        // Show is called directly because Open would run the clock past the fade before the sounds
        // and times can be checked.
        map.Show(_stages, next => _ends.Add(next?.sceneName ?? "closed"));
        var view = map.view!;
        Assert.Equal(AudioSFXUI.OpenMap, _f.TakeSound());

        // The fade (0.25 s), then per new stage a 0.3 s pause, its sound and 1 s of growing.
        _f.Run(0.25f + 0.3f + 0.05f);
        Assert.Equal(AudioSFXUI.NewMapPoint, _f.TakeSound());
        var pushBox = Point("Stage_PushBox").image.transform.localScale.X;
        Assert.InRange(pushBox, 0f, 0.9f);
        Assert.Equal(0f, Point("Stage_CrossRoad").image.transform.localScale.X);
        // A point, the exit and Escape are all tried during the reveal, and none may select or
        // close anything.
        map.OnMapPointClick(Point("Stage_PushBox"));
        map.OnExitClick();
        _f.PressEscape();
        Assert.Null(map.selectedStage);
        Assert.Empty(_ends);
        // Now at 1.9 s. PushBox was full at 1.55 s, and after the 0.3 s pause CrossRoad began at
        // 1.85 s, so its sound has come and it is still growing. One more second passes its end at
        // 2.85 s.
        _f.Run(1.3f);
        Assert.Equal(AudioSFXUI.NewMapPoint, _f.TakeSound());
        Assert.True(view.isNewEffecting);
        _f.Run(1f);
        Assert.False(view.isNewEffecting);
        Assert.Equal(1f, Point("Stage_CrossRoad").image.transform.localScale.X, 3);
        Assert.False(profile.IsNewStage("Stage_PushBox"));

        map.OnExitClick();
        // The view is kept between openings, and the stages are no longer new, so no reveal starts
        // after the fade.
        map.Show(_stages, next => _ends.Add(next?.sceneName ?? "closed"));
        Assert.Same(view, map.view);
        _f.Run(UIMapView.FADE_SECONDS + 0.05f);
        Assert.False(view.isNewEffecting);
        Assert.Equal(new[] { "closed" }, _ends);
    }

    [Fact]
    public void FreeDestroysTheViewAndGivesBackEscapeAndTheNextOpeningMakesANewOne()
    {
        Journey("Stage_Tutorial", "Stage_Tutorial");
        var first = Open();
        Assert.Equal(UIMapController.RECEIVER_NAME, _f.ui.hotkeyInvoker.currentReceiver?.receiverName);
        // Freed while still open: the map must hand back the Escape key itself, and the key press
        // below must bring no late "closed" answer.
        map.Free();
        _f.Frame();
        Assert.False(first.IsAlive());
        Assert.Empty(_f.ui.hotkeyInvoker.receivers);
        _f.PressEscape();
        Assert.Empty(_ends);

        var second = Open();
        Assert.NotSame(first, second);
        Assert.Equal(1f, second.rootGroup.alpha, 3);
        Assert.True(second.rootGroup.blocksRaycasts);
    }

    /// <summary>
    /// Rows are difficulty, word key and index into the three colours, with -1 for the white
    /// fallback. The index is the difficulty less one: 2 gives index 1, while 0 and 4 fall outside
    /// the array and give Hard in white.
    /// </summary>
    public static TheoryData<int, string, int> Words() => new()
    {
        { 0, LocalizationKeys.UI_Map_DifficultyHard, -1 },
        { 1, LocalizationKeys.UI_Map_DifficultyEasy, 0 },
        { 2, LocalizationKeys.UI_Map_DifficultyEasy, 1 },
        { 3, LocalizationKeys.UI_Map_DifficultyNormal, 2 },
        { 4, LocalizationKeys.UI_Map_DifficultyHard, -1 },
        { 5, LocalizationKeys.UI_Map_DifficultyHard, -1 },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void DangerWordsAndTheirColoursFallBackToHardInWhite(int difficulty, string key, int colorIndex)
    {
        // Three authored colours: difficulty 4 has none.
        var colors = new[] { Color.Green, Color.Olive, Color.Orange };
        Assert.Equal(key, UIMapInfoView.DifficultyKey(difficulty));
        Assert.Equal(colorIndex < 0 ? UIColors.white : colors[colorIndex], UIMapInfoView.ColorOf(colors, difficulty));
    }

    /// <summary>
    /// Levels 1 to 3 have words of their own; the values tested outside them, 0, 4 and 9, give
    /// Rich.
    /// </summary>
    [Theory]
    [InlineData(0, LocalizationKeys.UI_Map_FoodLvRich)]
    [InlineData(1, LocalizationKeys.UI_Map_FoodLvMicro)]
    [InlineData(2, LocalizationKeys.UI_Map_FoodLvLittle)]
    [InlineData(3, LocalizationKeys.UI_Map_FoodLvNormal)]
    [InlineData(4, LocalizationKeys.UI_Map_FoodLvRich)]
    [InlineData(9, LocalizationKeys.UI_Map_FoodLvRich)]
    public void FoodWords(int foodLv, string key) => Assert.Equal(key, UIMapInfoView.FoodKey(foodLv));
}
