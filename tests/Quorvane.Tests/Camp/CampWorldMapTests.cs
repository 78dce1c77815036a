/*
 * Takes a booted game from a prepared profile through the camp and the world map into the next
 * stage. The order matters: the profile's stages and character are set before the camp loads, and
 * the map is opened once to check its points and closing, then again to leave. Game time moves
 * through the fixture's StepUntil, Run and WaitForStage.
 */
using Quorvane.Engine;
using Quorvane.Tests.Shell.Root;

namespace Quorvane.Tests.Camp;

/// <summary>The camp left through the shipped world map, in the booted game.</summary>
public sealed class CampWorldMapTests : IDisposable
{
    private readonly BootFixture _boot = new();

    public void Dispose() => _boot.Dispose();

    [Fact]
    public void TheCampLeavesThroughTheMapForTheChosenReachableStageAndAClosedMapGivesTheCampBack()
    {
        var main = _boot.Boot();
        var profile = main.saveManager.playerInfo!;
        profile.InitPlayerInfo();
        profile.AddCharacter(CharacterDataKey.CharData_HeroMaxson);
        foreach (string stage in new[] { ConstValue.STAGE_TUTORIAL, ConstValue.STAGE_SAVE_DOC, "Stage_PushBox", "Stage_CrossRoad" }) profile.AddFoundStage(stage);
        profile.CompleteStage(ConstValue.STAGE_TUTORIAL, false);
        profile.CompleteStage(ConstValue.STAGE_SAVE_DOC, false);
        main.stageManager.ChangeAssignStage(ConstValue.STAGE_CAMP, null);
        Assert.True(_boot.host.StepUntil(() => _boot.IsLoaded(ConstValue.STAGE_CAMP), 500));
        // No cans: the new day's night passes with nobody fed, then the camp is in talk mode.
        var camp = EngineObject.FindObjectOfType<CampController>()!;
        // TapThroughLesson runs at each step of the wait, so a lesson that opens is tapped away
        // instead of blocking the camp until the limit of 3000 steps.
        Assert.True(_boot.host.StepUntil(() => _boot.TapThroughLesson() && camp.state == CampState.Talk && camp.IsControlAccess(), 3000),
            "the camp never reached talk mode");
        var hud = _boot.uiRoot.uiCampMenuCtrl;

        hud.OnMapClick(hud.view!.btnMap.gameObject);
        var map = _boot.uiRoot.uiMapCtrl;
        // Four stages found since the profile began: the fade, then 1.3 s each.
        _boot.Run(5f);
        // Four stages take 4 * 1.3 = 5.2 s plus the fade, so the effect is still running at 5 s
        // and over at 5.5 s.
        Assert.True(map.view!.isNewEffecting);
        _boot.Run(0.5f);
        Assert.False(map.view.isNewEffecting);
        var crossRoad = map.view.mapPoints.Single(p => p.gameObject.name == "Stage_CrossRoad");
        Assert.Equal(GameStageType.Linked, crossRoad.cacheStageType);
        // Stage_Hotel was not added to the found stages, so its point stays hidden.
        Assert.False(map.view.mapPoints.Single(p => p.gameObject.name == "Stage_Hotel").IsShow());
        map.OnExitClick();
        _boot.Run(0.5f);
        Assert.True(camp.IsControlAccess());

        hud.OnMapClick(hud.view!.btnMap.gameObject);
        _boot.Run(0.5f);
        // The point was looked up during the first opening, so this also relies on the map keeping
        // its points while closed.
        map.OnMapPointClick(crossRoad);
        map.view!.infoViewRight.btnGo.OnClick();
        var next = _boot.WaitForStage("Stage_CrossRoad");

        // Read back from disk, which shows that the chosen stage was saved and not merely set in
        // memory.
        Assert.Equal("Stage_CrossRoad", _boot.OnDisk<PlayerInfo>("PlayerInfo")!.currentStageName);
        Assert.Equal(new[] { nameof(CharacterDataKey.CharData_HeroMaxson) }, profile.GetExplorers());
        Assert.Same(next, StageController.currentStageCtrl);
        // The camp's end took the map with it.
        Assert.Null(map.view);
        Assert.Empty(_boot.Errors());
    }
}
