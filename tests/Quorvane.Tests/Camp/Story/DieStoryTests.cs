/*
 * Checks that a death story borrows the battle's time scale, an event camera and the stage's
 * gates, and returns them as they were. The constructor binds a disabled stage to the controller,
 * loads a flowchart with one death block and connects the text box. Each playback test starts
 * PlayDieStory as a routine on main and looks at the state at once, then again after the routine
 * has ended. The last two tests cover the choice of the death block and the death tutorial's
 * checkpoints.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Camp.Story;

/// <summary>A death story in the middle of a battle: the time scale, the event camera and the stage's gates around it.</summary>
public sealed class DieStoryTests : StoryFixture
{
    private readonly DieStorysController _dieStories = new();
    private readonly StageController _stage;

    public DieStoryTests()
    {
        _stage = new SceneObject("Stage").AddComponent<StageController>();
        // Disabled so that the stage's own frame updates do not run beside the story.
        _stage.enabled = false;
        // One gate starts open and the other closed, so the tests can tell restoring the earlier
        // state from simply opening both.
        _stage.camAccessCtrl.Resume();
        _stage.playerAccessCtrl.Pause();
        _dieStories.camCtrl = main.camCtrl;
        _dieStories.InitOnStage(_stage);
        var problems = new List<string>();
        // Only HeroDoc has a block; the test of a missing block relies on HeroLeo having none.
        _dieStories.flowchart = StoryContent.shared.Load("block HeroDoc\nsay #1 - anyone: Doc falls.", "DieStorys.story", null, problems);
        Assert.Empty(problems);
        box.Init(_stage.storyCtrl = Holder("block StageEntry\nwait 1"));
    }

    public override void Dispose()
    {
        EngineObject.DestroyImmediate(_stage.gameObject);
        base.Dispose();
    }

    private CharacterBase Unit(string recordKey)
    {
        var unit = new SceneObject("Unit").AddComponent<CharacterBase>();
        unit.data = new CharacterData { key = recordKey };
        unit.transform.position = new Microsoft.Xna.Framework.Vector3(3f, 2f, 0f);
        return unit;
    }

    /// <summary>
    /// Either event camera may be the live one, so the tests ask about both together.
    /// </summary>
    private bool AnyEventCameraOn => main.camCtrl.eventVCM1!.gameObject.activeSelf || main.camCtrl.eventVCM2!.gameObject.activeSelf;

    [Fact]
    public void ADeathStoryPlaysAtNormalSpeedOnAnEventCameraWithTheGatesClosedAndGivesAllBack()
    {
        Time.timeScale = 2f;
        // The routine runs up to its first wait inside this call, so the changed speed, gate and
        // camera are visible without stepping a frame.
        var routine = main.StartRoutine(_dieStories.PlayDieStory(Unit("CharData_HeroDoc")));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(_stage.camAccessCtrl.CanPassAccess(""));
        Assert.True(AnyEventCameraOn);

        Assert.Equal(": Doc falls.", SayNext());
        Assert.True(boot.host.StepUntil(() => !routine.isRunning, 60));
        Assert.Equal(2f, Time.timeScale);
        Assert.False(AnyEventCameraOn);
        Assert.True(_stage.camAccessCtrl.CanPassAccess(""));
        Assert.False(_stage.playerAccessCtrl.CanPassAccess(""), "a gate closed before the story stays closed");
    }

    [Fact]
    public void AMissingDeathBlockGivesTheCameraAndGatesBackAtOnce()
    {
        Time.timeScale = 2f;
        var routine = main.StartRoutine(_dieStories.PlayDieStory(Unit("CharData_HeroLeo")));
        // Without a block there is nothing to wait for: the routine ends within StartRoutine,
        // before any frame passes.
        Assert.False(routine.isRunning);
        Assert.Equal(2f, Time.timeScale);
        Assert.False(AnyEventCameraOn);
        Assert.True(_stage.camAccessCtrl.CanPassAccess(""));
        Assert.Contains("[StoryCtrl] PlayBlock Fail, no find block: HeroLeo", boot.log.messages);
    }

    [Fact]
    public void WithoutABoundStageNothingChanges()
    {
        // Unbinding the stage makes PlayDieStory log an error and end at once, leaving the open
        // gate open.
        _dieStories.FreeOnStage();
        var routine = main.StartRoutine(_dieStories.PlayDieStory(Unit("CharData_HeroDoc")));
        Assert.False(routine.isRunning);
        Assert.Contains("[DieStorysController] no Init, but PlayDieStory", boot.Errors());
        Assert.True(_stage.camAccessCtrl.CanPassAccess(""));
    }

    [Theory]
    [InlineData("", "CharData_HeroLeo", "HeroLeo")]
    [InlineData("LeoFalls", "CharData_HeroLeo", "LeoFalls")]
    public void TheDeathBlockIsTheRecordsBlockElseItsShortName(string blockName, string key, string expected)
    {
        var data = new CharacterData { key = key };
        // The field is private and found by its name as a string, so renaming it compiles but
        // fails here at run time. With an empty value, "CharData_HeroLeo" falls back to "HeroLeo".
        typeof(CharacterData).GetField("_dieStoryBlockName", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(data, blockName);
        Assert.Equal(expected, DieStorysController.GetDieBlockName(data));
    }

    [Fact]
    public void TheDeathTutorialIsDueOnceWhenArmed()
    {
        Assert.False(_dieStories.IsShowTutorialDead());
        main.saveManager.AddGameCheckPoints(new[] { GameCheckPoint.TUTE_DEAD });
        // Asking has a side effect: the first true answer also records TUTE_DEAD_DONE, which is
        // why the same question is then answered false.
        Assert.True(_dieStories.IsShowTutorialDead());
        Assert.False(_dieStories.IsShowTutorialDead());
        Assert.True(main.saveManager.HasCheckPoint(GameCheckPoint.TUTE_DEAD_DONE));
    }
}
