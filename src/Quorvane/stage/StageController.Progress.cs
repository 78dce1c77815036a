namespace Quorvane;

/// <summary>The rebuild of the stage from a snapshot, without replaying events: for a resume and for every undo.</summary>
public sealed partial class StageController
{
    public void ReloadStageByStageInfo(StageInfo stageInfo)
    {
        AISharedBlackboardController.ResetSharedBlackboardKeys();
        currentRound = stageInfo.round;
        currentBGM = stageInfo.currentBGM;
        currentCamPos = stageInfo.currentCamPos;
        if (mapTileCtrl != null)
        {
            mapTileCtrl.ResetInfoAndFlagsOfTiles();
            mapTileCtrl.ResetAllCharBaseReference();
            mapTileCtrl.ResetMovableCostOfTiles();
            mapTileCtrl.CleanSlimeMap();
        }
        campGroups.CleanAllGroupCharacterList();
        rewardsCtrl.ResetMapRewardsBy(stageInfo);
        mainCtrl?.symbolCtrl.HideAllEventSymbol();
        eventsCtrl.ResetEvents(stageInfo);
        charaCtrl?.LoadCharacterBasesByStageInfo(stageInfo);
        charaCtrl?.ResetCharactHardToMoveIcons(campGroups);
    }
}
