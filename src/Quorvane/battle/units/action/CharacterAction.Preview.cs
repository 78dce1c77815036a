using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The previews of an action in progress: the flags of the action map, the ranges of a unit that cannot be
/// ordered now, and for a readied target its markers, the actor's ready pose and the pips each affected unit would
/// lose. No preview changes the model.
/// </summary>
public sealed partial class CharacterAction
{
    /// <summary>The flags of every action-map cell for the current mode; the first matching row decides.</summary>
    public void ShowActionMap()
    {
        if (_actionMap == null) return;
        bool attackMode = currentActType == ActionMapType.Attack;
        bool sos = attackMode && needShowSymbolSos;
        var origin = originTile;
        var cells = _actionMap.tileUnits;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            var tile = cell.tile;
            if (cell.HasUnitType(MapTileUnitType.Movable))
            {
                if (sos) tile.ShowMoveRangeFlag();
                else if (tile == origin) tile.ShowOriginFlag();
                else tile.ShowMovableFlag();
            }
            else if (attackMode && cell.HasUnitType(MapTileUnitType.Attackable))
            {
                if (sos) tile.ShowAttackRangeFlag();
                else tile.ShowAttackableFlag();
            }
            else if (!attackMode && cell.HasUnitType(MapTileUnitType.Support))
            {
                tile.ShowSupportFlag();
            }
            else if (cell.HasUnitType(MapTileUnitType.Interactive))
            {
                tile.ShowSupportFlag();
                tile.charaBase?.ShowOutlineInteractive();
            }
            else if (cell.HasUnitType(MapTileUnitType.MoveRange))
            {
                tile.ShowMoveRangeFlag();
            }
            else
            {
                tile.HideAllFlags();
            }
        }
    }

    /// <summary>Only the reach of a unit that cannot be ordered now; other cells keep their flags.</summary>
    public void ShowRangeOnNoControl()
    {
        if (_actionMap == null) return;
        var cells = _actionMap.tileUnits;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell.HasUnitType(MapTileUnitType.MoveRange, MapTileUnitType.Movable)) cell.tile.ShowMoveRangeFlag();
            else if (cell.HasUnitType(MapTileUnitType.Attackable, MapTileUnitType.AttackRange)) cell.tile.ShowAttackRangeFlag();
        }
    }

    /// <summary>The readied attack: the actor's ready pose, the target markers and the pips about to be lost.</summary>
    public void ShowReadyAttackView(MapInteractiveTile attackTile)
    {
        var target = attackTile.charaBase;
        var attackType = _character.data?.attackType ?? AttackType.Slash;
        int power = _character.data?.attackPower ?? 0;
        switch (attackType)
        {
            case AttackType.Slash:
            case AttackType.Stick:
            case AttackType.DogAtt:
                _character.SetReadyAttackAction(null);
                symbolCtrl?.ShowSymbolAttack(attackTile.transform.position);
                ShowReadySubtractHp(target, power);
                break;
            case AttackType.Punch:
                _character.SetReadyAttackAction(null);
                symbolCtrl?.ShowSymbolAttack(attackTile.transform.position);
                ShowPushCharSymbols(attackTile);
                ShowReadySubtractHp(target, power);
                break;
            case AttackType.Gun:
            case AttackType.Rifle:
                _character.SetReadyAttackAction(attackTile);
                symbolCtrl?.ShowSymbolAttack(attackTile.transform.position);
                ShowReadySubtractHp(target, ResetAttackPowerByNoBullet(target, power));
                break;
            case AttackType.Shotgun:
            case AttackType.Pike:
                _character.SetReadyAttackAction(attackTile);
                ShowAreaAttackView(target, attackType == AttackType.Shotgun);
                break;
            default:
                Log.Warning("CharacterAction.ShowReadyAttackView Fail: " + attackType);
                break;
        }
    }

    private void ShowAreaAttackView(CharacterBase? target, bool isShotgun)
    {
        if (target == null) return;
        areaMap = isShotgun ? new ShotgunMap(_character, target) : new PikeMap(_character, target);
        var cells = areaMap.units;
        for (int i = 0; i < cells.Count; i++)
        {
            var tile = cells[i].tile;
            var unit = tile.charaBase;
            if (isShotgun && i > 0) symbolCtrl?.ShowSymbolAttackSmall(tile.transform.position);
            else symbolCtrl?.ShowSymbolAttack(tile.transform.position);
            int power = cells[i].attackPower;
            if (isShotgun) power = ResetAttackPowerByNoBullet(unit, power);
            ShowReadySubtractHp(unit, power);
        }
    }

    /// <summary>The readied support: the target marker and the push or pull arrows.</summary>
    public void ShowReadySupportView(MapInteractiveTile moveToTile, MapInteractiveTile supportTile)
    {
        switch (_character.data?.supportType ?? SupportType.None)
        {
            case SupportType.Pull:
                symbolCtrl?.ShowSymbolAttack(supportTile.transform.position);
                ShowPullCharSymbols(moveToTile, supportTile);
                break;
            case SupportType.Push:
                symbolCtrl?.ShowSymbolAttack(supportTile.transform.position);
                ShowPushCharSymbols(supportTile);
                break;
        }
    }

    /// <summary>The readied use of a door or a cabinet.</summary>
    public void ShowReadyInteractiveView(MapInteractiveTile interacitveTile)
    {
        var kind = InteractiveKind(interacitveTile);
        if (kind == InteractiveType.Open || kind == InteractiveType.Find)
            symbolCtrl?.ShowSymbolInteracive(interacitveTile.transform.position, kind);
    }

    /// <summary>Pips about to be lost, for a unit that can be hurt at all.</summary>
    public void ShowReadySubtractHp(CharacterBase? dstChar, int attackPower)
    {
        if (dstChar == null || (dstChar.data?.neverHurt ?? false)) return;
        dstChar.ShowReadySubtractHp(attackPower);
    }

    /// <summary>The push arrow on the target, and the collision loss of a unit it would be knocked into.</summary>
    public void ShowPushCharSymbols(MapInteractiveTile dstTile)
    {
        var dst = dstTile.charaBase;
        if (dst == null) return;
        _character.CanPush(dst, out var pushDir, out var pushToTile);
        if (pushToTile == null || pushDir == null) return;
        symbolCtrl?.ShowSymbolPush(dstTile.transform.position, pushDir.Value);
        var blocker = pushToTile.charaBase;
        if (blocker == null || (blocker.data?.neverHurt ?? false)) return;
        pushToHitChar = blocker;
        blocker.ShowReadySubtractHp(ConstValue.PUSH_HIT_DAMAGE);
    }

    /// <summary>The pull arrows on the puller's stand tile and on the target.</summary>
    public void ShowPullCharSymbols(MapInteractiveTile moveToTile, MapInteractiveTile dstTile)
    {
        if (!_character.CanPull(moveToTile, dstTile.charaBase, out var pullDir, out var pullToTile) || pullToTile == null || pullDir == null) return;
        symbolCtrl?.ShowSymbolPush(moveToTile.transform.position, pullDir.Value);
        symbolCtrl?.ShowSymbolPush(dstTile.transform.position, pullDir.Value);
    }

    /// <summary>A gun's power on <paramref name="dstChar"/> after its bullet-proof rule.</summary>
    public int ResetAttackPowerByNoBullet(CharacterBase? dstChar, int originAttPower) =>
        dstChar == null ? originAttPower : dstChar.ResetAttackPowerByNoBullet(originAttPower);

    public void CleanReadyAttackView(MapInteractiveTile cleanTile)
    {
        var attackType = _character.data?.attackType ?? AttackType.Slash;
        if (attackType != AttackType.Shotgun && attackType != AttackType.Pike)
        {
            cleanTile.charaBase?.ResumeHpView(false);
            return;
        }
        if (areaMap == null) return;
        var cells = areaMap.units;
        for (int i = 0; i < cells.Count; i++) cells[i].tile.charaBase?.ResumeHpView(false);
        areaMap = null;
    }

    /// <summary>A support's markers and collision preview are cleared with every readied target.</summary>
    public void CleanReadySupportView(MapInteractiveTile cleanTile) { }

    public void CleanReadyInteractiveView(MapInteractiveTile cleanTile)
    {
        var kind = InteractiveKind(cleanTile);
        if (kind == InteractiveType.Open || kind == InteractiveType.Find) symbolCtrl?.HideAllSymbolInteractive();
    }

    public void ResetReadyPushToHitCharHpBar()
    {
        if (pushToHitChar == null || isZombieAI) return;
        pushToHitChar.ResumeHpView(false);
        pushToHitChar = null;
    }

    private static InteractiveType InteractiveKind(MapInteractiveTile tile) =>
        tile.charaBase?.data?.interactiveType ?? InteractiveType.None;
}
