using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One unit's action in progress, from the moment it is chosen (a tap, or a computer unit's turn) until it is
/// finished or cancelled. It shows the unit's action map, turns each chosen tile into a result, readies a move and a
/// target, and at the end runs the act through the unit's rules. The model moves as soon as something is readied
/// (a readied move already holds the stand tile); only the pictures wait in the action's command.
/// </summary>
public sealed partial class CharacterAction
{
    /// <summary>The kind of the readied target.</summary>
    public enum ReadyActionTileType
    {
        None = 0,
        Attack = 1,
        Support = 2,
        Interactive = 3,
    }

    public const float HERO_WALK_TIME = 0.5f;
    public const float ZOMBIE_STEP_WITH_ATTACK = 0.4f;
    public const float ZOMBIE_STEP_WALK_ONLY = 0.7f;

    private static readonly MapTileUnitType[] pathKinds = { MapTileUnitType.Movable, MapTileUnitType.MoveRange, MapTileUnitType.Support };

    /// <summary>The stage's marker service, taken by every action opened after it is set.</summary>
    public static IActionSymbols? stageSymbols;

    private readonly CharacterBase _character;
    private ActionMap? _actionMap;
    private MovablePath? _movablePath;
    public MapInteractiveTile? readyMoveToTile;
    public ReadyActionTileType readyActTileType;
    private MapInteractiveTile? _readyActTile;
    public bool isCurrentCamp = true;
    public IActionSymbols? symbolCtrl;
    public bool isZombieAI;
    public VisualActionsCommand visualActsCmd = new();
    public AreaAttackMap? areaMap;
    public bool needShowSymbolSos = true;
    public CharacterBase? pushToHitChar;
    public bool showActionMap = true;
    public ActionMapType currentActType;

    /// <param name="currentCampTag">The tag of the faction whose round it is.</param>
    public CharacterAction(CharacterBase character, string? currentCampTag, bool isZombieAI, IActionSymbols? symbols = null)
    {
        _character = character;
        string campTag = character.campGroup?.tag ?? "";
        isCurrentCamp = string.Equals(currentCampTag, campTag, StringComparison.Ordinal);
        symbolCtrl = symbols ?? stageSymbols;
        this.isZombieAI = isZombieAI;
        needShowSymbolSos = !isZombieAI && campTag != CharacterData.TAG_ENEMY && character.isBinding
            && !(character.data?.canCounterAttack ?? false);
        showActionMap = !isZombieAI && campTag != CharacterData.TAG_ITEM;
        currentActType = ActionMapType.Attack;
        StartAction();
    }

    public CharacterBase character => _character;
    public ActionMap? actionMap => _actionMap;
    public MovablePath? movablePath => _movablePath;
    /// <summary>Kept after finishing, so that the finished action can still be asked what it did.</summary>
    public MapInteractiveTile? readyActTile => _readyActTile;

    public bool isAttackAction => _readyActTile != null && readyActTileType == ReadyActionTileType.Attack;
    public bool isSupportAction => _readyActTile != null && readyActTileType == ReadyActionTileType.Support;
    public bool isBindAction => _character.isBinding;

    private MapInteractiveTile? originTile => _actionMap?.originTile;

    private void StartAction()
    {
        _actionMap = new ActionMap(_character);
        _movablePath = new MovablePath(_actionMap.GetTileUnits(pathKinds));
        // A zombie's AI shows no outline: every zombie would glow white through the enemy round until its done step.
        if (!isZombieAI)
        {
            _character.ShowOutlineSelected();
            _character.ResumeHpView(true);
        }
        if (_character.isDoneAct)
        {
            if (showActionMap) ShowRangeOnNoControl();
            return;
        }
        if (needShowSymbolSos) PlaySosAction();
        if (isCurrentCamp)
        {
            if (showActionMap) ShowActionMap();
            if (_character.IsHero() && _character.canAttack && !isZombieAI) symbolCtrl?.ShowAttackRange(_character);
        }
        else if (showActionMap)
        {
            ShowRangeOnNoControl();
        }
        var voices = _character.data?.voicesOnSelected;
        if (voices != null && voices.Count > 0) CharacterBase.audioCtrl?.PlayVoice(voices[CharacterBase.visualRandom.Next(voices.Count)]);
    }

    /// <summary>True when some cell of the action map lies on the tile.</summary>
    public bool IsLegalTile(MapInteractiveTile? tile) => _actionMap?.GetTileUnit(tile) != null;

    /// <summary>Handles one chosen tile: readies a move or a target, or tells the caller to finish or cancel.</summary>
    public CharacterActResult DoAction(MapInteractiveTile? clickTile)
    {
        var cell = _actionMap?.GetTileUnit(clickTile);
        if (cell == null || clickTile == null) return CharacterActResult.Cancel;

        if (currentActType == ActionMapType.Attack && needShowSymbolSos)
        {
            // A held unit that cannot fight back can only call for help.
            if (!cell.HasUnitType(MapTileUnitType.Movable, MapTileUnitType.Attackable, MapTileUnitType.Interactive))
                return CharacterActResult.Cancel;
            PlaySosAction();
            return CharacterActResult.Continue;
        }

        if (cell.HasUnitType(MapTileUnitType.Movable)) return ChooseMoveTile(clickTile);

        var data = _character.data;
        if (currentActType == ActionMapType.Attack && cell.HasUnitType(MapTileUnitType.Attackable) && data != null)
        {
            if (ConfirmReadyTile(ReadyActionTileType.Attack, _readyActTile, clickTile, data.attackRange, data.attackMinRange, data.removeLimitAttRange))
                return CharacterActResult.Finish;
            PlaySFX(ReadySound(data.attackType));
            return CharacterActResult.Continue;
        }

        ReadyActionTileType kind;
        if (currentActType == ActionMapType.Support && cell.HasUnitType(MapTileUnitType.Support)) kind = ReadyActionTileType.Support;
        else if (cell.HasUnitType(MapTileUnitType.Interactive)) kind = ReadyActionTileType.Interactive;
        else return CharacterActResult.Cancel;
        if (ConfirmReadyTile(kind, _readyActTile, clickTile, 1, 0, false)) return CharacterActResult.Finish;
        PlaySFX(AudioSFXBattle.ActionSupport);
        return CharacterActResult.Continue;
    }

    private CharacterActResult ChooseMoveTile(MapInteractiveTile clickTile)
    {
        if (clickTile == originTile) return CharacterActResult.Cancel;
        if (clickTile == readyMoveToTile)
        {
            if (_readyActTile == null)
            {
                PlaySFX(AudioSFXBattle.ActionMoveDone);
                return CharacterActResult.Finish;
            }
            // Back from a readied target to the bare move: the unit already stands there, so no walk is replayed.
            PlaySFX(AudioSFXBattle.CancelCharacter);
            ResetReadyToTarget();
            SetReadyMoveTile(clickTile);
            return CharacterActResult.Continue;
        }
        ResetReadyToTarget();
        SetReadyMoveTile(clickTile);
        ExecuteCharacterMove(false);
        return CharacterActResult.Continue;
    }

    private static AudioSFXBattle ReadySound(AttackType attackType) => attackType switch
    {
        AttackType.Gun => AudioSFXBattle.ActionGunCock,
        AttackType.Shotgun => AudioSFXBattle.ActionShotgunCock,
        AttackType.Rifle => AudioSFXBattle.ActionRifleCock,
        _ => AudioSFXBattle.ActionAttackSword,
    };

    /// <summary>
    /// Readies a target with the best stand tile that reaches it; true only for a second tap on the readied target.
    /// With no qualifying stand tile nothing changes.
    /// </summary>
    public bool ConfirmReadyTile(ReadyActionTileType kind, MapInteractiveTile? readyTile, MapInteractiveTile clickedTile,
        int maxRange, int minRange, bool removeLimitRange)
    {
        if (readyTile != null && clickedTile == readyTile) return true;
        var reach = new RangeMap(maxRange, minRange, clickedTile, removeLimitRange);
        bool isPull = kind == ReadyActionTileType.Support && (_character.data?.supportType ?? SupportType.None) == SupportType.Pull;
        var standTile = GetBestInteracitveTile(reach, isPull, clickedTile.charaBase);
        if (standTile == null) return false;
        var readiedBefore = readyMoveToTile;
        ResetReadyToTarget();
        SetReadyToTarget(standTile, clickedTile, kind);
        if (standTile != readiedBefore) ExecuteCharacterMove(true);
        return false;
    }

    /// <summary>
    /// The stand tile for a target: the tile the unit occupies now when it reaches, else the reaching movable cell
    /// with the most points left (the first in map order among equals).
    /// </summary>
    public MapInteractiveTile? GetBestInteracitveTile(RangeMap rangeMap, bool isPull, CharacterBase? dstChar)
    {
        if (_actionMap == null) return null;
        var current = readyMoveToTile ?? originTile;
        MapTileUnit? kept = null;
        var cells = _actionMap.tileUnits;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (!cell.HasUnitType(MapTileUnitType.Movable) || !rangeMap.Contains(cell.tile)) continue;
            if (isPull && !_character.CanPull(cell.tile, dstChar, out _, out _)) continue;
            if (cell.tile == current) return cell.tile;
            if (kept == null || cell.point > kept.point) kept = cell;
        }
        return kept?.tile;
    }

    /// <summary>Switches the mode: a readied move stays, its target is dropped, and the flags are drawn again.</summary>
    public void ResetAction(ActionMapType newActType)
    {
        currentActType = newActType;
        var keptMove = readyMoveToTile;
        ResetReadyToTarget();
        if (keptMove != null) SetReadyMoveTile(keptMove);
        if (showActionMap && _actionMap != null) ShowActionMap();
    }

    /// <summary>Runs the readied act, marks the unit as having acted, clears the display and gives the command.</summary>
    public VisualActionsCommand FinishAction()
    {
        if (_readyActTile != null && readyActTileType != ReadyActionTileType.None) ExecuteReadyAct(_readyActTile);
        ExecuteCharacterDone();
        EndAction();
        return visualActsCmd;
    }

    private void ExecuteReadyAct(MapInteractiveTile targetTile)
    {
        var dst = targetTile.charaBase;
        // The target may have left or died since it was readied; acting on nobody would be a rule on a stale
        // picture, so the action ends as the move it already is.
        if (dst == null || (dst.isDead && readyActTileType != ReadyActionTileType.Interactive))
        {
            Log.Warning("[CharacterAction] FinishAction: no unit to " + readyActTileType + " on " + targetTile.name
                + ", finished as a move: " + _character.gameObject.name);
            return;
        }
        switch (readyActTileType)
        {
            case ReadyActionTileType.Interactive:
                Log.Info(_character.gameObject.name + " Interactive " + dst.gameObject.name);
                dst.ExecuteInteractive(visualActsCmd);
                Log.Info("ExecuteInteractive");
                break;
            case ReadyActionTileType.Support:
                Log.Info(_character.gameObject.name + " Support " + dst.gameObject.name);
                _character.ExecuteSupport(visualActsCmd, dst);
                break;
            case ReadyActionTileType.Attack:
                Log.Info(_character.gameObject.name + " Attack " + dst.gameObject.name);
                _character.ExecuteAttack(visualActsCmd, dst);
                break;
        }
    }

    /// <summary>Puts the unit back where it started and clears the display.</summary>
    public void CancelAction()
    {
        _character.StopMoveSequence();
        var origin = originTile;
        _character.SetVisualPosition(origin);
        if (origin != null) _character.ResetViewSortingOrder(origin);
        ResetReadyToTarget();
        _character.ResetHardToMoveIcon(_character.isHardToMove);
        EndAction();
    }

    public VisualActionsCommand GetVisualActCommand() => visualActsCmd;

    public void ResetVisualActCommand() => visualActsCmd = new VisualActionsCommand();

    // --- Readying and dropping ---

    private void SetReadyMoveTile(MapInteractiveTile? tile)
    {
        readyMoveToTile = tile;
        if (tile == null) return;
        _character.ResetLocationMapTile(tile);
        _movablePath?.ResetPath(tile);
        if (isZombieAI) return;
        _movablePath?.ShowPath();
        symbolCtrl?.ShowSymbolMovableConfirm(tile.transform.position);
        _character.ResetHardToMoveIcon(_character.isHardToMove);
    }

    private void ResetReadyMoveTile()
    {
        if (readyMoveToTile == null) return;
        _character.ResetLocationMapTile(originTile);
        _movablePath?.HidePath();
        symbolCtrl?.HideAllSymbolMovableConfirm();
        readyMoveToTile = null;
    }

    private void SetReadyToTarget(MapInteractiveTile moveTile, MapInteractiveTile? readyTile, ReadyActionTileType kind)
    {
        SetReadyMoveTile(moveTile);
        readyActTileType = kind;
        _readyActTile = readyTile;
        if (readyTile == null || isZombieAI) return;
        switch (kind)
        {
            case ReadyActionTileType.Attack: ShowReadyAttackView(readyTile); break;
            case ReadyActionTileType.Support: ShowReadySupportView(moveTile, readyTile); break;
            case ReadyActionTileType.Interactive: ShowReadyInteractiveView(readyTile); break;
        }
    }

    private void ResetReadyToTarget()
    {
        ResetReadyMoveTile();
        if (_readyActTile != null && !isZombieAI)
        {
            _character.ResetVisual(_character.isDoneAct, _character.isBinding, _character.viewFlip, _character.isDead);
            _character.ShowOutlineSelected();
            switch (readyActTileType)
            {
                case ReadyActionTileType.Attack: CleanReadyAttackView(_readyActTile); break;
                case ReadyActionTileType.Support: CleanReadySupportView(_readyActTile); break;
                case ReadyActionTileType.Interactive: CleanReadyInteractiveView(_readyActTile); break;
            }
            symbolCtrl?.HideAllSymbolAttack();
            symbolCtrl?.HideAllSymbolAttackSmall();
            symbolCtrl?.HideAllSymbolPush();
        }
        readyActTileType = ReadyActionTileType.None;
        _readyActTile = null;
        ResetReadyPushToHitCharHpBar();
    }

    // --- Replay steps ---

    /// <summary>Appends the walk from the origin to the readied stand tile.</summary>
    private void ExecuteCharacterMove(bool withAttack)
    {
        if (_movablePath == null) return;
        var path = new List<MapInteractiveTile>(_movablePath.GetPath());
        if (_character.IsZombie())
        {
            float step = withAttack ? ZOMBIE_STEP_WITH_ATTACK : ZOMBIE_STEP_WALK_ONLY;
            visualActsCmd.Add(_character.VisualProcessZombieMoveTo(path, step), step * Math.Max(0, path.Count - 1), CommandWaitRate.Short);
        }
        else
        {
            visualActsCmd.Add(_character.VisualProcessMoveTo(path, HERO_WALK_TIME), HERO_WALK_TIME, CommandWaitRate.Short);
        }
    }

    private void ExecuteCharacterDone()
    {
        _character.DoneAction();
        bool binding = _character.isBinding, flip = _character.viewFlip, dead = _character.isDead;
        visualActsCmd.Add(VisualDone(binding, flip, dead), 0f, CommandWaitRate.Short);
    }

    private IEnumerator VisualDone(bool binding, bool flip, bool dead)
    {
        _character.ResetVisual(true, binding, flip, dead);
        _character.ResetHardToMoveIcon(_character.isHardToMove);
        yield return null;
    }

    private void EndAction()
    {
        if (!isZombieAI)
        {
            _character.ResumeOutline();
            _character.ResumeHpView(false);
        }
        symbolCtrl?.HideAttackRange();
        symbolCtrl?.HideAllSymbolMovableConfirm();
        symbolCtrl?.HideAllSymbolAttack();
        symbolCtrl?.HideAllSymbolAttackSmall();
        symbolCtrl?.HideAllSymbolPush();
        symbolCtrl?.HideAllSymbolInteractive();
        _movablePath?.HidePath();
        _movablePath = null;
        if (_actionMap != null)
        {
            var cells = _actionMap.tileUnits;
            for (int i = 0; i < cells.Count; i++)
            {
                var tile = cells[i].tile;
                tile.ResetInfo();
                tile.HideAllFlags();
                if (!isZombieAI) tile.charaBase?.ResumeOutline();
            }
        }
        _actionMap = null;
    }

    private void PlaySosAction()
    {
        var tile = _character.locationMapTile;
        if (tile != null) symbolCtrl?.ShowSosSymbol(tile.transform.position);
        PlaySFX(AudioSFXBattle.ActionSos);
    }

    private void PlaySFX(AudioSFXBattle sound)
    {
        if (!isZombieAI) CharacterBase.audioCtrl?.PlaySFX(sound);
    }
}
