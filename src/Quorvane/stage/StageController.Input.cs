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
    /// <summary>The wait before the first new-item popup after a pick-up.</summary>
    public const float NEW_ITEM_DELAY = 1f;
    public const float BULLET_TIME_SCALE = 0.1f;
    public const float BULLET_TIME_SECONDS = 0.5f;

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

    /// <summary>
    /// The finished act and everything that follows it, in this order: the act's rules and its replay, the observers,
    /// pick-ups, the action snapshot (before the rules are asked, so an undo can always go back to it), the danger
    /// zone, the rule check, and the follow-up process as the last step of the act's replay.
    /// </summary>
    private void FinishAction()
    {
        var action = charAct!;
        bool isAttack = action.isAttackAction;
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
        if (isAttack && hasVictory) StartRoutine(ProcessBulletTime());
        uiStageMenu?.UpdateVictoryNumber(victoryCondition);
        cmd.Add(OnActionFinishProcess(hasVictory), 0f, CommandWaitRate.Wait);
    }

    /// <summary>
    /// The follow-up of a finished action, run when the act's replay reaches its end: the new-item popups and the
    /// backpack effect, the new-character cards and the observers' processes, behind closed gates while anything shows.
    /// </summary>
    public IEnumerator OnActionFinishProcess(bool hasVictory)
    {
        var newItems = uiRootCtrl?.uiNewItemCtrl;
        // The player may finish another act while this one's replay plays: each follow-up takes the pick-ups made
        // until it starts, so none is shown twice and a later act's pick-ups never change the list being shown.
        var got = new List<CollectionType>(cacheGotCollections);
        cacheGotCollections.Clear();
        bool hasNewItem = newItems != null && newItems.HasNewItemProcess(got);
        bool hasNewChar = charDicCtrl.HasNewCharacterProcess();
        bool hasActionFinish = subject.HasActionFinishProcess();
        // Only the gates closed here are opened again: a box opened or a round ended while the replay played keeps
        // its gates closed, and a stage that has ended keeps them for its end state.
        bool closedCam = false, closedPlayer = false;
        if (hasNewItem || hasNewChar || hasActionFinish)
        {
            closedCam = camAccessCtrl.CanPassAccess("");
            closedPlayer = playerAccessCtrl.CanPassAccess("");
            PauseControls(true, true);
        }
        if (hasNewItem)
        {
            yield return newItems!.PlayNewItemProcess(got, NEW_ITEM_DELAY, null);
            uiStageMenu?.PlayBackpackGetItemEffect(got.Count);
        }
        uiStageMenu?.UpdateBackpackCnt();
        if (hasNewChar) yield return charDicCtrl.OnPlayerActionFinish();
        if (hasActionFinish) yield return subject.OnActionFinishProcess();
        if (!hasVictory) uiStageMenu?.ResetShowEndRound();
        if (hasStageEnded) yield break;
        if (closedCam) camAccessCtrl.Resume();
        if (closedPlayer) playerAccessCtrl.Resume();
    }

    /// <summary>
    /// Slow motion after a stage-ending attack: the time scale jumps to 0.1 and rises back to 1 over 0.5 s of game
    /// time, which at the reduced speed lasts longer in real time.
    /// </summary>
    public IEnumerator ProcessBulletTime()
    {
        Time.timeScale = BULLET_TIME_SCALE;
        float remaining = BULLET_TIME_SECONDS;
        while (remaining > 0f)
        {
            float rate = 1f - remaining / BULLET_TIME_SECONDS;
            remaining -= Time.deltaTime;
            Time.timeScale = BULLET_TIME_SCALE + (1f - BULLET_TIME_SCALE) * rate;
            yield return null;
        }
        Time.timeScale = 1f;
    }
}
