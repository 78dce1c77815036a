using System.Collections;
using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The thinnest stage that can be played by taps: the tile handler behind the player-input gate, the choice of a
/// unit, its action in progress, and the replay of what each tap readied or finished, one command per fixed step.
/// The hero faction always acts; there are no rounds, stories, snapshots or victory rules here.
/// </summary>
public sealed class FixtureStageDriver : Component, IUpdate, IFixedUpdate
{
    public const string CLICK_EVENT = "OnMapInteractiveTileClick";
    public const Keys SWITCH_KEY = Keys.Tab;
    public const int SWITCH_MOUSE_BUTTON = 1;

    /// <summary>Closed from a finished action until its pictures have played.</summary>
    public readonly AccessControl playerInputAccess = new(true);
    public MapTileController? mapTileCtrl;
    public CampGroupList campGroups = new();
    public CampGroup? currentCamp;
    public VisualCommandInvoker? visualCmdInvoker;
    /// <summary>The action of the chosen unit; none when no unit is chosen.</summary>
    public CharacterAction? charAct;
    /// <summary>The heroes' danger zone; none draws none.</summary>
    public StageWarningController? warningCtrl;
    /// <summary>Shows what a hero picked up; none shows nothing.</summary>
    public EffectController? effectCtrl;
    /// <summary>The kinds of the collectibles picked up, in order.</summary>
    public readonly List<CollectionType> gotCollections = new();

    /// <summary>Hands the tiles this stage's handlers and lets the event system find tiles under the pointer.</summary>
    public void Init(MapTileController tiles, CampGroupList factions, VisualCommandInvoker invoker, IActionSymbols? symbols)
    {
        mapTileCtrl = tiles;
        campGroups = factions;
        currentCamp = factions.GetCampGroup(CharacterData.TAG_HERO);
        visualCmdInvoker = invoker;
        CharacterAction.stageSymbols = symbols;
        tiles.InitMapTiles(OnMapInteractiveTileClick, OnClickNothing);
        var eventSystem = EventSystem.current;
        if (eventSystem != null) eventSystem.worldRaycaster = new MapWorldRaycaster(tiles);
    }

    /// <summary>Draws the tiles the zombies threaten now, and keeps them drawn after every tap.</summary>
    public void UseDangerZone(SymbolController symbolCtrl)
    {
        var heroes = campGroups.GetCampGroup(CharacterData.TAG_HERO);
        if (heroes == null) return;
        warningCtrl = new StageWarningController();
        warningCtrl.Init(symbolCtrl, heroes);
        warningCtrl.ResetMapAndSymbols(campGroups);
    }

    void IUpdate.Update()
    {
        if (Input.GetKeyUp(SWITCH_KEY) || Input.GetMouseButtonUp(SWITCH_MOUSE_BUTTON)) SwitchActType();
    }

    void IFixedUpdate.FixedUpdate() => visualCmdInvoker?.ExecuteOneCommand();

    private bool canOrderChosen =>
        charAct != null && !charAct.character.isDoneAct
        && string.Equals(charAct.character.campGroup?.tag, currentCamp?.tag, StringComparison.Ordinal);

    /// <summary>One accepted tap on a switched-on tile.</summary>
    public void OnMapInteractiveTileClick(MapInteractiveTile tile)
    {
        if (!playerInputAccess.CanPassAccess(CLICK_EVENT)) return;
        if (charAct == null)
        {
            SelectCharacter(tile.charaBase);
            return;
        }
        var chosen = charAct.character;
        if (!canOrderChosen)
        {
            DropAndChoose(chosen, tile);
            return;
        }
        switch (charAct.DoAction(tile))
        {
            case CharacterActResult.Continue:
                visualCmdInvoker?.AddCommand(charAct.GetVisualActCommand());
                charAct.ResetVisualActCommand();
                break;
            case CharacterActResult.Finish:
                FinishAction();
                break;
            case CharacterActResult.Cancel:
                DropAndChoose(chosen, tile);
                break;
        }
        if (warningCtrl == null) return;
        warningCtrl.TryShineLine(warningCtrl.ReShowSymbols());
    }

    /// <summary>A tap inside the map that hit no tile.</summary>
    public void OnClickNothing(SceneObject sender, PointerEventData eventData)
    {
        Log.Info("[StageCtrl] OnClickNothing");
        if (charAct == null) return;
        charAct.CancelAction();
        CleanCharacterAction();
        CharacterBase.audioCtrl?.PlaySFX(AudioSFXBattle.CancelCharacter);
        warningCtrl?.ReShowSymbols();
    }

    /// <summary>Switches attack and support for a hero that may act now and has a support kind.</summary>
    public void SwitchActType()
    {
        if (charAct == null || !canOrderChosen || !charAct.character.IsHero() || !charAct.character.HasSupportFunc()) return;
        charAct.ResetAction(charAct.currentActType == ActionMapType.Attack ? ActionMapType.Support : ActionMapType.Attack);
    }

    public bool SelectCharacter(CharacterBase? unit)
    {
        if (unit == null) return false;
        CharacterBase.audioCtrl?.PlaySFX(AudioSFXBattle.SelectCharacter);
        charAct = new CharacterAction(unit, currentCamp?.tag, false);
        unit.OnSelect();
        return true;
    }

    /// <summary>Forgets the chosen unit; it does not cancel its action.</summary>
    public void CleanCharacterAction()
    {
        charAct?.character.OnCleanSelected();
        charAct = null;
    }

    private void DropAndChoose(CharacterBase chosen, MapInteractiveTile tile)
    {
        charAct!.CancelAction();
        CleanCharacterAction();
        var tapped = tile.charaBase;
        if (tapped != null && tapped != chosen) SelectCharacter(tapped);
        else CharacterBase.audioCtrl?.PlaySFX(AudioSFXBattle.CancelCharacter);
    }

    private void FinishAction()
    {
        var action = charAct!;
        var supported = action.isSupportAction ? action.readyActTile?.charaBase : null;
        var cmd = action.FinishAction();
        playerInputAccess.Pause();
        ResetHardToMoveIcons();
        CheckGetCollection(action.character);
        if (supported != null) CheckGetCollection(supported);
        CleanCharacterAction();
        warningCtrl?.ReShowMap(campGroups);
        // The gate opens again once the pictures of the act have played.
        cmd.Add(EndOfAction(), 0f, CommandWaitRate.Wait);
        visualCmdInvoker?.AddCommand(cmd);
    }

    /// <summary>A hero picks up the collectible on its tile.</summary>
    public void CheckGetCollection(CharacterBase unit)
    {
        var tile = unit.locationMapTile;
        if (!unit.IsHero() || tile?.collectionBase is not MapCollectionBase collectible || !collectible.GetItem()) return;
        CharacterBase.audioCtrl?.PlaySFX(AudioSFXBattle.GetCollection);
        effectCtrl?.ShowGetCollectionSymbol(tile.transform.position, collectible.collectionType);
        gotCollections.Add(collectible.collectionType);
    }

    private IEnumerator EndOfAction()
    {
        playerInputAccess.Resume();
        yield break;
    }

    private void ResetHardToMoveIcons()
    {
        foreach (var faction in campGroups)
        {
            var units = faction.characters;
            for (int i = 0; i < units.Count; i++)
                if (units[i] is CharacterBase unit && unit.isValid && !unit.isDead) unit.ResetHardToMoveIcon(unit.isHardToMove);
        }
    }
}
