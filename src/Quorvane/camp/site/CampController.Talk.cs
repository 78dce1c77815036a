using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Talk mode: survivors with something to tell show a bubble, a click plays one block of a story, and after a while
/// without the world map opened the HUD points at it.
/// </summary>
public sealed partial class CampController
{
    private void Talk_Enter()
    {
        Log.Info(TAG + "Talk_Enter", this);
        ResetCharacterHopeless();
        var profile = player;
        foreach (var survivor in campCharacters)
        {
            var info = profile?.GetCharacterInfo(survivor.key);
            if (info == null) continue;
            if (info.isHungry) survivor.SetHungryAction();
            else survivor.SetCampAction(info);
        }
        hud?.SetTalkMode();
        ResetStoriesAndBubbles();
        ResumeControls();
        enableHintMap = saveManager == null || !saveManager.HasCheckPoint(GameCheckPoint.DISABLE_HINT_MAP);
        hintMapTimer = HINT_MAP_SECONDS;
    }

    /// <summary>Every survivor's newly tellable stories join its record, then every bubble shows what is left to tell.</summary>
    private void ResetStoriesAndBubbles()
    {
        foreach (var survivor in campCharacters) storyCtrl.AddStorys(survivor);
        foreach (var survivor in campCharacters) storyCtrl.ResetTalkSymobl(survivor, 0f);
    }

    /// <summary>The map hint's countdown; it runs on while a story plays.</summary>
    private void Talk_FixedTick()
    {
        if (!enableHintMap) return;
        hintMapTimer -= Time.fixedDeltaTime;
        if (hintMapTimer > 0f) return;
        enableHintMap = false;
        hud?.ShowHintClickMap();
    }

    /// <summary>A click on a survivor or its bubble: a story in talk mode, a can while the cans are handed out.</summary>
    public void OnCampCharacterClick(CampCharacterBase survivor)
    {
        if (!IsControlAccess()) return;
        if (survivor.IsGone() || !campCharacters.Contains(survivor))
        {
            Log.Warning(TAG + "CampCharClick has no CampCharBase: " + (survivor.IsAlive() ? survivor.key : "none"), this);
            return;
        }
        switch (state)
        {
            case CampState.Talk:
                if (mainCtrl != null && mainCtrl.isFastTestMode && !mainCtrl.isTestModeSkipStory) Time.timeScale = 1f;
                PauseControls();
                storyCtrl.PlayCampCharacterStory(survivor, () => OnStoryEnd(survivor));
                break;
            case CampState.NewDay:
                OnCharacterClickByFood(survivor);
                break;
        }
    }

    private void OnStoryEnd(CampCharacterBase survivor)
    {
        ResumeControls();
        if (saveManager != null && !saveManager.HasCheckPoint(GameCheckPoint.TUTE_CAMP_TALK_DONE) && IsCompleteAllCharacterTalks())
            hud?.SetTuteTalkComplete();
        hud?.ShowTuteMap();
        mainCtrl?.socialCtrl.achievementCtrl.CheckStoryAchievement(survivor.key);
    }

    /// <summary>No survivor of the camp has an untold story left.</summary>
    public bool IsCompleteAllCharacterTalks()
    {
        foreach (var survivor in campCharacters)
            if (storyCtrl.HasAnyNewStory(survivor)) return false;
        return true;
    }

    // The developer page

    public const string RESET_STORY = "Reset Story And TalkSymbol";
    public const string TEAM_PICKER = "Team Picker";
    /// <summary>The picker's slots when the page opens it: fewer than a full band, so that the choice shows.</summary>
    public const int TEAM_PICKER_SLOTS = 4;

    private Vector2 _flowchartScroll;
    private Vector2 _blockScroll;
    private List<string> _debugBlocks = new();
    private Flowchart? _debugFlowchart;
    private string _debugBlockName = "";

    public void DrawStaticInfomation() { }

    public bool DrawDebugContent()
    {
        GuiLayout.Label("Camp: " + state + (isInTransition ? " (changing)" : "") + ", gate " + (playerAccessCtrl.access ? "open" : "closed"));
        if (GuiLayout.Button(RESET_STORY))
        {
            ResetStoriesAndBubbles();
            return true;
        }
        // The game's roads never open the team picker; here it can be tried on the band in camp.
        if (GuiLayout.Button(TEAM_PICKER) && uiRootCtrl != null && playerAccessCtrl.access)
        {
            PauseControls();
            uiRootCtrl.uiTeamCtrl.Show(TEAM_PICKER_SLOTS, _ =>
            {
                if (this.IsAlive()) ResumeControls();
            });
            return true;
        }
        _flowchartScroll = GuiLayout.BeginScrollView(_flowchartScroll, 0, 160);
        foreach (var flowchart in storyCtrl.flowcharts)
        {
            if (flowchart.IsGone()) continue;
            Gui.color = flowchart == _debugFlowchart ? Color.Yellow : Color.White;
            if (GuiLayout.Button(flowchart.gameObject.name))
            {
                _debugFlowchart = flowchart;
                _debugBlocks = flowchart.blocks.Select(b => b.blockName).ToList();
                _debugBlockName = "";
            }
        }
        Gui.color = Color.White;
        GuiLayout.EndScrollView();
        _blockScroll = GuiLayout.BeginScrollView(_blockScroll, 0, 200);
        foreach (string block in _debugBlocks)
        {
            Gui.color = block == _debugBlockName ? Color.Yellow : Color.White;
            if (GuiLayout.Button(block)) _debugBlockName = block;
        }
        Gui.color = Color.White;
        GuiLayout.EndScrollView();
        if (_debugFlowchart.IsAlive() && _debugBlockName.Length > 0 && GuiLayout.Button("Play " + _debugBlockName))
        {
            var debugTool = mainCtrl?.debugTool;
            _debugFlowchart!.ExecuteBlock(_debugBlockName, 0, () =>
            {
                if (debugTool.IsAlive()) debugTool!.showWindow = true;
            });
            return true;
        }
        return false;
    }
}
