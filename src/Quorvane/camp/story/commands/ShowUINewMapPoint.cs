using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// In a camp story: announces the stage the story will add to the world map (the new-map-point popup with the
/// stage's title); the story goes on when the popup is closed, or at once when there is nothing new to show.
/// </summary>
public sealed class ShowUINewMapPoint : Command
{
    private const string TAG = "[ShowUINewMapPoint] ";

    public override void OnEnter()
    {
        var main = MainController.instance;
        if (main == null || parentBlock == null)
        {
            Continue();
            return;
        }
        string storyId = CampStoryController.GetStoryIdByBlockName(parentBlock.blockName);
        var story = GoogleDataController.instance?.storyDB.GetData(storyId);
        if (story == null)
        {
            Log.Warning(TAG + "Fail, StoryData no Find: " + storyId);
            Continue();
            return;
        }
        if (main.saveManager.playerInfo?.IsFoundStage(story.rewardScene) == true)
        {
            Log.Info(TAG + "Stage 己經找過到過: " + story.rewardScene);
            Continue();
            return;
        }
        var stage = GoogleDataController.instance?.stageSettingDB.GetData(story.rewardScene);
        if (stage == null)
        {
            Continue();
            Log.Error(TAG + "Fail, no Find StageData: " + story.rewardScene);
            return;
        }
        string title = LocalizationController.instance?.GetLocalString(stage.titleLocalKey) ?? stage.titleLocalKey;
        main.uiRootCtrl.uiNewMapPointCtrl.Show(title, ContinueCallback());
    }
}
