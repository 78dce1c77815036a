using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Attack resolution. Each rule changes the model at once and records its picture as one paused sequence, played
/// later by a single replay step; every value the picture shows is captured while the rule runs.
/// </summary>
public partial class CharacterBase
{
    /// <summary>Resolves an attack of this unit's attack kind on <paramref name="dstChar"/>; range is the caller's concern.</summary>
    public void ExecuteAttack(VisualActionsCommand visualCmd, CharacterBase dstChar)
    {
        explosionDsts.Clear();
        bool punchedBomb = false;
        var attackType = _data?.attackType ?? AttackType.Slash;
        switch (attackType)
        {
            case AttackType.Slash:
            case AttackType.Stick:
            case AttackType.DogAtt: Attack(visualCmd, dstChar); break;
            case AttackType.Bite: Bite(visualCmd, dstChar); break;
            case AttackType.Punch: punchedBomb = Punch(visualCmd, dstChar, true); break;
            case AttackType.Gun:
            case AttackType.Rifle: Gun(visualCmd, dstChar); break;
            case AttackType.Shotgun: Shotgun(visualCmd, dstChar); break;
            case AttackType.Pike: Pike(visualCmd, dstChar); break;
            default: Log.Error("ExecuteAttack Fail type no Define: " + attackType, this); break;
        }
        int killed = ExplosionOnDie(visualCmd, explosionDsts);
        achievementCtrl?.CheckDieOnExplosion(killed);
        if (punchedBomb) achievementCtrl?.CheckPushBombAndTripleKill(killed);
    }

    /// <summary>A single-target melee hit.</summary>
    public void Attack(VisualActionsCommand visualCmd, CharacterBase dstChar) => SingleHit(visualCmd, dstChar, false);

    /// <summary>A single-target shot: the bullet-proof rule applies and the shot makes noise.</summary>
    public void Gun(VisualActionsCommand visualCmd, CharacterBase dstChar) => SingleHit(visualCmd, dstChar, true);

    private void SingleHit(VisualActionsCommand visualCmd, CharacterBase dstChar, bool isGun)
    {
        var attackType = _data?.attackType ?? AttackType.Slash;
        var seq = NewPausedSequence();
        AudioSFXBattle? sound = isGun ? (attackType == AttackType.Rifle ? AudioSFXBattle.Rifle : AudioSFXBattle.Gun) : MeleeSound(attackType);
        if (sound != null) seq.AppendCallback(SoundCallback(sound.Value));
        int power = attackPower;
        if (isGun) power = dstChar.ResetAttackPowerByNoBullet(power);
        seq.Append(isGun ? VisualGunAttack(dstChar, attackType) : VisualMeleeAttack(dstChar, attackType));
        seq.Join(dstChar.VisualUnderAttack(this, power));
        dstChar.SetZombieTargets(this, this);
        bool died = false;
        if (dstChar.UnderAttack(seq, power))
        {
            dstChar.Dead(seq, this);
            died = true;
            if (dstChar.HasFlag(CharacterFlagType.Bombo)) explosionDsts.Add(dstChar);
        }
        if (isGun) MakeNoiseToWakeZombieUp(seq, dstChar);
        AddSequenceStep(visualCmd, seq, CommandWaitRate.Long);
        if (died) AddDieStory(visualCmd, dstChar);
    }

    private static AudioSFXBattle? MeleeSound(AttackType attackType) => attackType switch
    {
        AttackType.Slash => AudioSFXBattle.Slash,
        AttackType.Bite => AudioSFXBattle.ZombieBite,
        AttackType.Stick => AudioSFXBattle.Stick,
        AttackType.DogAtt => AudioSFXBattle.DogAtt,
        _ => null,
    };

    /// <summary>
    /// A zombie's bite: a free living unit is bound without damage; a unit already bound, a map object, or a
    /// corpse that keeps its tile takes a plain hit instead.
    /// </summary>
    public void Bite(VisualActionsCommand visualCmd, CharacterBase dstChar)
    {
        // A corpse is no one to hold: binding it would leave the zombie stuck to a body for the rest of the stage.
        if (dstChar.isBinding || dstChar.IsItemTag() || dstChar.isDead)
        {
            Attack(visualCmd, dstChar);
            return;
        }
        _bindTarget = dstChar;
        dstChar._bindTarget = this;
        visualCmd.Add(dstChar.VisualPreSubtractHpAtt(dstChar.hp, attackPower), 0, CommandWaitRate.Long);
        visualCmd.Add(VisualBindTo(dstChar), 0, CommandWaitRate.Long);
    }

    /// <summary>A shotgun blast: every unit in the shape is hit, friends included; gun rules per hit unit.</summary>
    public void Shotgun(VisualActionsCommand visualCmd, CharacterBase dstChar) =>
        AreaHit(visualCmd, dstChar, new ShotgunMap(this, dstChar), true);

    /// <summary>A pike thrust: every unit in the shape is hit at full power.</summary>
    public void Pike(VisualActionsCommand visualCmd, CharacterBase dstChar) =>
        AreaHit(visualCmd, dstChar, new PikeMap(this, dstChar), false);

    private void AreaHit(VisualActionsCommand visualCmd, CharacterBase dstChar, AreaAttackMap shape, bool isShotgun)
    {
        var seq = NewPausedSequence();
        seq.AppendCallback(SoundCallback(isShotgun ? AudioSFXBattle.Shotgun : AudioSFXBattle.Pike));
        seq.Append(isShotgun ? VisualGunAttack(dstChar, AttackType.Shotgun) : VisualMeleeAttack(dstChar, AttackType.Pike));
        var killed = new List<CharacterBase>();
        int zombieKills = 0;
        var cells = shape.units;
        for (int i = 0; i < cells.Count; i++)
        {
            var unit = cells[i].tile.charaBase;
            if (unit == null) continue;
            var hit = NewPausedSequence();
            int power = cells[i].attackPower;
            if (isShotgun) power = unit.ResetAttackPowerByNoBullet(power);
            hit.Append(unit.VisualUnderAttack(this, power));
            if (!isShotgun)
            {
                // The hit unit's model place now: its sprite may still be on its way there.
                var at = cells[i].tile.transform.position;
                hit.AppendCallback(() => effectCtrl?.ShowPunchEffect(at));
            }
            unit.SetZombieTargets(this, this);
            if (unit.UnderAttack(hit, power))
            {
                killed.Add(unit);
                unit.Dead(hit, this);
                if (unit.HasFlag(CharacterFlagType.Bombo)) explosionDsts.Add(unit);
                if (unit.IsZombie()) zombieKills++;
            }
            seq.Join(hit);
        }
        if (isShotgun) achievementCtrl?.CheckShotgunKill3Zombies(zombieKills);
        else achievementCtrl?.CheckPikeDoubleKill(zombieKills);
        if (isShotgun) MakeNoiseToWakeZombieUp(seq, dstChar);
        AddSequenceStep(visualCmd, seq, CommandWaitRate.Long);
        ResetVisualAfterAreaAttack(visualCmd, cells);
        for (int i = 0; i < killed.Count; i++) AddDieStory(visualCmd, killed[i]);
    }

    /// <summary>
    /// A punch (with damage) or a push support (without): the target is shoved one tile away from this unit, or,
    /// when a unit stands there, bounces back and that unit takes the collision damage.
    /// </summary>
    /// <returns>True when the punch killed a bomb.</returns>
    public bool Punch(VisualActionsCommand visualCmd, CharacterBase dstChar, bool hasDamage)
    {
        var seq = NewPausedSequence();
        CharacterBase? hunt;
        int shownPower;
        if (hasDamage)
        {
            seq.AppendCallback(SoundCallback(AudioSFXBattle.Punch));
            seq.Append(VisualMeleeAttack(dstChar, AttackType.Punch));
            hunt = this;
            shownPower = attackPower;
        }
        else
        {
            seq.AppendCallback(SoundCallback(AudioSFXBattle.Push));
            seq.Append(VisualSupportPush(dstChar));
            hunt = null;
            shownPower = 0;
        }
        seq.Join(dstChar.VisualUnderAttack(this, shownPower));
        dstChar.SetZombieTargets(this, hunt);
        bool lethal = hasDamage && dstChar.UnderAttack(seq, attackPower);

        CharacterBase? blocker = null;
        bool blockerLethal = false;
        if (CanPush(dstChar, out _, out var pushToTile))
        {
            dstChar.ResetLocationMapTile(pushToTile);
            seq.Join(dstChar.VisualBePushTo(pushToTile!));
            dstChar.ReleaseBind(seq);
        }
        else if (pushToTile != null && pushToTile.charaBase != null && dstChar.locationMapTile != null)
        {
            blocker = pushToTile.charaBase;
            seq.Join(dstChar.VisualPushAndBounceBack(dstChar.locationMapTile, pushToTile));
            seq.Join(blocker.VisualUnderAttack(this, ConstValue.PUSH_HIT_DAMAGE));
            blockerLethal = blocker.UnderAttack(seq, ConstValue.PUSH_HIT_DAMAGE);
        }

        bool punchedBomb = false;
        if (lethal)
        {
            dstChar.Dead(seq, this);
            if (dstChar.HasFlag(CharacterFlagType.Bombo))
            {
                explosionDsts.Add(dstChar);
                punchedBomb = true;
            }
        }
        if (blockerLethal)
        {
            blocker!.Dead(seq, this);
            if (blocker.HasFlag(CharacterFlagType.Bombo)) explosionDsts.Add(blocker);
            if (blocker.IsZombie()) achievementCtrl?.CheckPushToHitKillZombie();
        }
        AddSequenceStep(visualCmd, seq, CommandWaitRate.Long);
        // Only the knocked unit's death tells a story; the punched target's does not (no punching unit meets a
        // target that has one).
        if (blockerLethal) AddDieStory(visualCmd, blocker!);
        return punchedBomb;
    }

    /// <summary>
    /// The push geometry: <paramref name="dstChar"/> must stand on a linked neighbour of this unit's tile; the
    /// tile behind it (seen from this unit) must be passable and free. <paramref name="pushToTile"/> stays set
    /// when it exists but is blocked.
    /// </summary>
    public bool CanPush(CharacterBase dstChar, out TileDirect? pushDir, out MapInteractiveTile? pushToTile)
    {
        pushDir = null;
        pushToTile = null;
        if ((_data?.attackType ?? AttackType.Slash) != AttackType.Punch && dstChar.HasFlag(CharacterFlagType.NoPushPull)) return false;
        var dstTile = dstChar.locationMapTile;
        if (_locationMapTile == null || dstTile == null) return false;
        pushDir = _locationMapTile.GetNearlyTileDirect(dstTile);
        if (pushDir == null) return false;
        pushToTile = dstTile.nearlyTiles[(int)pushDir.Value];
        if (pushToTile == null) return false;
        return pushToTile.CanMoveTo();
    }

    /// <summary>Applies a hit's damage; true when it is lethal. It never kills: the caller calls <see cref="Dead"/>.</summary>
    public bool UnderAttack(Sequence seq, int attPower)
    {
        if (_data != null && _data.neverHurt) return false;
        if (_hp <= 0) return false;
        isUnderAttacked = true;
        _hp -= attPower;
        seq.AppendCallback(GetHpViewAtTheTime());
        if (_hp > 0) return false;
        _hp = 0;
        return true;
    }

    /// <summary>The bullet-proof rule for this unit as a gun's target: any shot above 1 takes 1.</summary>
    public int ResetAttackPowerByNoBullet(int originAttPower)
    {
        if (!HasFlag(CharacterFlagType.NoBullet)) return originAttPower;
        return originAttPower > 1 ? 1 : 0;
    }

    /// <summary>Sets this zombie's follow and hunt targets; a missing argument leaves that target alone.</summary>
    public void SetZombieTargets(ITraceable? traceObj, ITraceable? huntObj)
    {
        if (aiExecuter is not IZombieAI zombieAI) return;
        if (traceObj != null)
        {
            zombieAI.traceObject = traceObj;
            if (!string.IsNullOrEmpty(zombieAI.groupKey)) aiSharedBoard?.SetGroupTraceObject(zombieAI.groupKey, traceObj);
        }
        if (huntObj != null) zombieAI.huntObject = huntObj;
    }

    public void CleanZombieTargets()
    {
        if (aiExecuter is not IZombieAI zombieAI) return;
        zombieAI.traceObject = null;
        zombieAI.huntObject = null;
    }

    /// <summary>Ends this unit's bind on both sides, recording each partner's picture-state reset.</summary>
    private void ReleaseBind(Sequence seq)
    {
        var partner = _bindTarget;
        if (partner == null) return;
        partner.CleanBindStatus();
        seq.AppendCallback(partner.GetResetVisualAtTheTime());
        CleanBindStatus();
        seq.AppendCallback(GetResetVisualAtTheTime());
    }

    private int attackPower => _data?.attackPower ?? 0;

    /// <summary>The target's faction as its object's tag says, the way the bite and death-story rules read it.</summary>
    private bool IsItemTag() => tag == CharacterData.TAG_ITEM;

    private static Sequence NewPausedSequence() => Tweens.Sequence(autoPlay: false);

    private static Action SoundCallback(AudioSFXBattle sound) => () => audioCtrl?.PlaySFX(sound);

    /// <summary>Adds the replay step that plays <paramref name="seq"/>, with its full length.</summary>
    private void AddSequenceStep(VisualActionsCommand visualCmd, Sequence seq, CommandWaitRate waitRate) =>
        visualCmd.Add(WaitForPlaySequence(seq), seq.Duration(), waitRate);
}
