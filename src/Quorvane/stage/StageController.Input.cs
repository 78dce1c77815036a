using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The two input gates and the road of a tap on the map: the tile handler behind the player-input gate chooses a
/// unit, drives the chosen unit's action in progress, and runs the follow-up of a finished action.
/// </summary>
public sealed partial class StageController
{
    public const string CLICK_EVENT = "OnMapInteractiveTileClick";

    /// <summary>Closes the camera gate and/or the player gate; a false flag leaves that gate as it is.</summary>
    public void PauseControls(bool camAcc, bool playerAcc)
    {
        if (camAcc) camAccessCtrl.Pause();
        if (playerAcc) playerAccessCtrl.Pause();
    }

    public void ResumeAllControls()
    {
        camAccessCtrl.Resume();
        playerAccessCtrl.Resume();
    }

    /// <summary>Both gates are open.</summary>
    public bool IsControlAccess() => camAccessCtrl.CanPassAccess("") && playerAccessCtrl.CanPassAccess("");

    /// <summary>Closes both gates, remembering which were open.</summary>
    public void PauseControlsAtTheTime()
    {
        attCamAcc = camAccessCtrl.CanPassAccess("");
        camAccessCtrl.Pause();
        attPlayerAcc = playerAccessCtrl.CanPassAccess("");
        playerAccessCtrl.Pause();
    }

    /// <summary>Opens the gates that were open at the last <see cref="PauseControlsAtTheTime"/>.</summary>
    public void ResumeAllControlsAtTheTime()
    {
        if (attCamAcc) camAccessCtrl.Resume();
        if (attPlayerAcc) playerAccessCtrl.Resume();
    }

    /// <summary>One tap on a tile that takes part in the stage.</summary>
    public void OnMapInteractiveTileClick(MapInteractiveTile tile)
    {
        if (!playerAccessCtrl.CanPassAccess(CLICK_EVENT)) return;
        if (charAct == null)
        {
            SelectCharacter(tile.charaBase);
            return;
        }
        var previous = charAct.character;
        if (!previous.isDoneAct && currentCamp != null && currentCamp.IsSameCamp(previous.tag))
        {
            arrivalVictoryRule?.ReFetchAriivalCount();
            switch (charAct.DoAction(tile))
            {
                case CharacterActResult.Continue:
                    visualCmdInvoker.AddCommand(charAct.GetVisualActCommand());
                    charAct.ResetVisualActCommand();
                    break;
                case CharacterActResult.Finish:
                    FinishAction();
                    break;
                case CharacterActResult.Cancel:
                    DropAndChoose(previous, tile);
                    break;
            }
            warningMapCtrl.TryShineLine(warningMapCtrl.ReShowSymbols());
            arrivalVictoryRule?.TryShineArrivalLine();
            return;
        }
        DropAndChoose(previous, tile);
    }

    /// <summary>A tap inside the map area that hit no tile; the gates are not asked.</summary>
    public void OnClickNothing(SceneObject sender, PointerEventData eventData)
    {
        Log.Info(TAG + "OnClickNothing", this);
        if (charAct == null) return;
        charAct.CancelAction();
        CleanCharacterAction();
        CharacterBase.audioCtrl?.PlaySFX(AudioSFXBattle.CancelCharacter);
        warningMapCtrl.ReShowSymbols();
    }

    /// <summary>Chooses a unit of any faction; only a unit of the acting faction that has not acted can act.</summary>
    public bool SelectCharacter(CharacterBase? charaBase)
    {
        if (charaBase == null) return false;
        CharacterBase.audioCtrl?.PlaySFX(AudioSFXBattle.SelectCharacter);
        charAct = new CharacterAction(charaBase, currentCamp?.tag, false);
        uiStageMenu?.ShowCharacterInfo(charaBase);
        if (charaBase.IsHero() && !charaBase.isDoneAct)
        {
            uiStageMenu?.HideUndoBtn();
            if (charaBase.HasSupportFunc()) uiStageMenu?.ShowActionType();
        }
        charaBase.OnSelect();
        return true;
    }

    /// <summary>Forgets the chosen unit; its action is not cancelled here.</summary>
    public void CleanCharacterAction()
    {
        if (charAct?.character != null) charAct.character.OnCleanSelected();
        if (charAct != null)
        {
            uiStageMenu?.HideCharacterInfo(0.25f);
            uiStageMenu?.HideActionType(0.25f);
            uiStageMenu?.ReshowUndoBtn();
        }
        charAct = null;
    }

    /// <summary>Switches attack and support for a hero that may act now and has a support kind.</summary>
    public void SwitchActType()
    {
        var action = charAct;
        if (action == null || action.character.isDoneAct || currentCamp == null || !currentCamp.IsSameCamp(action.character.tag)) return;
        if (!action.character.IsHero() || !action.character.HasSupportFunc()) return;
        action.ResetAction(action.currentActType == ActionMapType.Attack ? ActionMapType.Support : ActionMapType.Attack);
    }

    /// <summary>A hero picks up the collectible under it; nothing for other units or a collectible already taken.</summary>
    public void CheckGetCollection(CharacterBase? character)
    {
        var tile = character?.locationMapTile;
        if (character == null || !character.IsHero() || tile?.collectionBase is not MapCollectionBase collectible || !collectible.GetItem()) return;
        CharacterBase.audioCtrl?.PlaySFX(AudioSFXBattle.GetCollection);
        effectCtrl?.ShowGetCollectionSymbol(tile.transform.position, collectible.collectionType);
        AddCacheGotCollections(collectible.collectionType);
    }

    public void AddCacheGotCollections(CollectionType collectionType) => cacheGotCollections.Add(collectionType);

    private void DropAndChoose(CharacterBase previous, MapInteractiveTile tile)
    {
        charAct!.CancelAction();
        CleanCharacterAction();
        var tapped = tile.charaBase;
        if (tapped == previous || !SelectCharacter(tapped)) CharacterBase.audioCtrl?.PlaySFX(AudioSFXBattle.CancelCharacter);
    }

    private void FinishAction()
    {
        var action = charAct!;
        var supported = action.isSupportAction ? action.readyActTile?.charaBase : null;
        var cmd = action.FinishAction();
        visualCmdInvoker.AddCommand(cmd);
        subject.OnPlayerActionFinish(action);
        charaCtrl?.ResetCharactHardToMoveIcons(campGroups);
        CheckGetCollection(action.character);
        CheckGetCollection(supported);
        CleanCharacterAction();
        progressCtrl.SaveActionProgress();
        saveManager?.SavePlayingTimeCache();
        uiStageMenu?.ResetAllInteractable();
        warningMapCtrl.ReShowMap(campGroups);
        bool hasVictory = CheckVictoryOrLose();
        uiStageMenu?.UpdateVictoryNumber(victoryCondition);
        // The gates open again once the pictures of the act have played.
        playerAccessCtrl.Pause();
        cmd.Add(OnActionFinishProcess(hasVictory), 0f, CommandWaitRate.Wait);
    }

    /// <summary>The follow-up of a finished action, run as the last step of its replay.</summary>
    public IEnumerator OnActionFinishProcess(bool hasVictory)
    {
        bool hasNewChar = charDicCtrl.HasNewCharacterProcess();
        bool hasActionFinish = subject.HasActionFinishProcess();
        if (hasNewChar || hasActionFinish) PauseControls(true, true);
        cacheGotCollections.Clear();
        uiStageMenu?.UpdateBackpackCnt();
        if (hasNewChar) yield return charDicCtrl.OnPlayerActionFinish();
        if (hasActionFinish) yield return subject.OnActionFinishProcess();
        if (!hasVictory) uiStageMenu?.ResetShowEndRound();
        // A stage that ended keeps its gates closed; the end state owns them from now on.
        if (!hasStageEnded) ResumeAllControls();
    }
}
