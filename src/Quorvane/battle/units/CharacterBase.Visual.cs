using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The replay pieces the rules record with: tween steps put into a rule's paused sequence, callbacks that carry
/// the values captured while the rule ran, and one-frame steps. They change only the picture. Directions come
/// from the model's tiles when the step is made, so a sprite still on its way somewhere never bends a blow.
/// </summary>
public partial class CharacterBase
{
    private const float BLOW_TIME = 0.35f;
    private const float BLOW_REACH = 0.3f;
    private const float RECOIL_REACH = 0.1f;
    private const float HIT_SHAKE_TIME = 0.2f;
    private const float HIT_SHAKE_STRENGTH = 0.2f;
    private const int HIT_SHAKE_VIBRATO = 30;
    private const float HIT_SHAKE_RANDOMNESS = 90f;
    private const float SHOVE_TIME = 0.15f;
    private const float BOUNCE_IN_TIME = 0.1f;
    private const float BOUNCE_PAUSE = 0.2f;
    private const float BOUNCE_BACK_TIME = 0.15f;
    private const float BOUNCE_JUMP_HEIGHT = 0.4f;
    private const int LARGE_BLOOD_POWER = 3;

    /// <summary>Plays a recorded sequence and waits until it completes or is killed.</summary>
    public IEnumerator WaitForPlaySequence(Sequence seq)
    {
        seq.Play();
        yield return seq;
    }

    /// <summary>The attacker's blow toward <paramref name="dstChar"/>.</summary>
    public Tween VisualMeleeAttack(CharacterBase dstChar, AttackType attType)
    {
        var dir = ModelDirection(this, dstChar);
        var seq = NewPausedSequence();
        seq.AppendCallback(() =>
        {
            view?.SetActionAttack();
            view?.ResumeAction();
            ShowBlowEffect(attType, dstChar, dir);
        });
        AppendViewMove(seq, dir * BLOW_REACH, BLOW_TIME);
        return seq;
    }

    /// <summary>The shooter's recoil, flip and muzzle flash toward <paramref name="dstChar"/>.</summary>
    public Tween VisualGunAttack(CharacterBase dstChar, AttackType attType)
    {
        var dir = ModelDirection(this, dstChar);
        var seq = NewPausedSequence();
        seq.AppendCallback(() =>
        {
            // Facing is decided when the shot starts: by then any walk before it has played.
            bool flip = GetViewFlip(transform.position.X, dstChar.transform.position.X);
            view?.SetFlipX(flip);
            view?.SetActionAttack();
            view?.ResumeAction();
            if (attType == AttackType.Gun || attType == AttackType.Rifle || attType == AttackType.Shotgun)
                effectCtrl?.ShowMuzzleEffect(attType, ViewPosition(), flip);
        });
        AppendViewMove(seq, -dir * RECOIL_REACH, BLOW_TIME);
        return seq;
    }

    /// <summary>The hit shake of this unit, with its voice, blood and the screen flash of a hurt hero or NPC.</summary>
    public Tween VisualUnderAttack(CharacterBase srcChar, int attPower)
    {
        var dir = ModelDirection(srcChar, this);
        var seq = NewPausedSequence();
        seq.AppendCallback(() =>
        {
            PlayRandomVoice(_data?.voicesOnHit);
            view?.SetActionUnderAttack();
            if (attPower <= 0) return;
            if (CanBlood())
            {
                if (attPower >= LARGE_BLOOD_POWER) effectCtrl?.ShowBloodEffect(transform.position, dir);
                else effectCtrl?.ShowBloodSmallEffect(transform.position, dir);
            }
            if (IsHero() || IsNpc()) effectCtrl?.ShineZombieAttackEffect();
        });
        if (view != null)
        {
            var viewT = view.viewTransform;
            seq.Append(viewT.TweenShakePosition(HIT_SHAKE_TIME, HIT_SHAKE_STRENGTH, HIT_SHAKE_VIBRATO, HIT_SHAKE_RANDOMNESS, false, true));
            seq.AppendCallback(() => viewT.localPosition = Vector3.Zero);
        }
        else
        {
            seq.AppendInterval(HIT_SHAKE_TIME);
        }
        return seq;
    }

    /// <summary>The pusher's shove toward <paramref name="dstChar"/> (a push without damage).</summary>
    public Tween VisualSupportPush(CharacterBase dstChar)
    {
        var dir = ModelDirection(this, dstChar);
        var seq = NewPausedSequence();
        AppendViewMove(seq, dir * BLOW_REACH, BLOW_TIME);
        return seq;
    }

    /// <summary>The pushed unit sliding onto <paramref name="toTile"/>.</summary>
    public Tween VisualBePushTo(MapInteractiveTile toTile) => SlideTo(toTile);

    /// <summary>A unit moved by a pull (puller or pulled) sliding onto <paramref name="toTile"/>.</summary>
    public Tween VisualBePullTo(MapInteractiveTile toTile) => SlideTo(toTile);

    /// <summary>A push blocked by a unit: half a tile short of it, a pause, and back onto <paramref name="srcTile"/>.</summary>
    public Tween VisualPushAndBounceBack(MapInteractiveTile srcTile, MapInteractiveTile dstTile)
    {
        var from = srcTile.transform.position;
        var to = dstTile.transform.position;
        var dir = Normalized(to - from);
        var seq = NewPausedSequence();
        seq.Append(transform.TweenMove(to - dir * 0.5f, BOUNCE_IN_TIME).SetEase(Ease.Linear));
        seq.AppendInterval(BOUNCE_PAUSE);
        Tween back = MathF.Abs(dir.X) < 0.001f
            ? transform.TweenMove(from, BOUNCE_BACK_TIME)
            : transform.TweenJump(from, BOUNCE_JUMP_HEIGHT, 1, BOUNCE_BACK_TIME);
        seq.Append(back.SetEase(Ease.OutQuart));
        seq.AppendCallback(() => SetVisualPosition(srcTile));
        return seq;
    }

    /// <summary>The explosion effect and sound at <paramref name="worldPos"/>.</summary>
    public Action VisualExplosion(Vector3 worldPos) => () =>
    {
        effectCtrl?.ShowExplosion(worldPos);
        audioCtrl?.PlaySFX(AudioSFXBattle.BombExplosion);
    };

    /// <summary>One-frame step of a bitten unit: its pips show the bite's power as about to be lost.</summary>
    public IEnumerator VisualPreSubtractHpAtt(int attHp, int attSubhp)
    {
        view?.SetHp(_data?.hpMax ?? 0, attHp, attSubhp, CharViewHpType.Bind, false);
        yield return null;
    }

    /// <summary>One-frame step of the biter: the bite sound, and both units drawn bound.</summary>
    public IEnumerator VisualBindTo(CharacterBase dstChar)
    {
        audioCtrl?.PlaySFX(AudioSFXBattle.ActionBite);
        DrawBound(view);
        DrawBound(dstChar.view);
        yield return null;
    }

    private static void DrawBound(ICharacterView? unitView)
    {
        unitView?.SetActionBinding();
        unitView?.SetOutlineBinding();
    }

    /// <summary>Captures the hit points and bind now; the callback draws the pips from them.</summary>
    public Action GetHpViewAtTheTime()
    {
        int attHp = _hp;
        bool attBinding = isBinding;
        int beBindAtt = _bindTarget?.attackPower ?? 0;
        return () => SetHpView(attHp, attBinding, beBindAtt, false);
    }

    /// <summary>Captures the whole picture state now; the callback redraws the pips and the pose from it.</summary>
    public Action GetResetVisualAtTheTime()
    {
        int attHp = _hp;
        bool attBinding = isBinding;
        int beBindAtt = _bindTarget?.attackPower ?? 0;
        bool attDoneAct = _isDoneAct;
        bool attFlip = _viewFlip;
        bool attDead = _isDead;
        return () =>
        {
            SetHpView(attHp, attBinding, beBindAtt, false);
            ResetVisual(attDoneAct, attBinding, attFlip, attDead);
        };
    }

    /// <summary>Adds one step that restores the pose of every unit now standing in an area attack's shape.</summary>
    public void ResetVisualAfterAreaAttack(VisualActionsCommand visualCmd, List<AreaAttackMapUnit> units)
    {
        var seq = NewPausedSequence();
        for (int i = 0; i < units.Count; i++)
        {
            var unit = units[i].tile.charaBase;
            if (unit != null) seq.AppendCallback(unit.GetResetVisualAtTheTime());
        }
        visualCmd.Add(WaitForPlaySequence(seq), 0, CommandWaitRate.Long);
    }

    /// <summary>Draws the unit dead at once; <paramref name="isReset"/> redraws one already dead, without its voice.</summary>
    public void VisualDead(bool isReset)
    {
        if (view != null)
        {
            view.ResumeOutline();
            view.SetActionDead();
            view.SetActionColorDead();
            view.HideBombIcon();
            view.HideNPCIcon();
            view.HideNoBulletIcon();
            view.HideHardToMoveIcon();
            if (!IsDeadType(OnDeadType.KeepOnTile))
            {
                ResetViewSortingOrder(null);
                view.HideShadow();
                view.DisableSilhouette();
            }
            view.HideHp();
        }
        if (!isReset) PlayRandomVoice(_data?.voicesOnDie);
    }

    /// <summary>The slime burst of a dying slime unit.</summary>
    public void PlayExplosionSlime(MapInteractiveTile srcTile)
    {
        if (!HasFlag(CharacterFlagType.Slime)) return;
        effectCtrl?.ShowExplosionSlime(srcTile.transform.position);
    }

    /// <summary>Paints the slime of a dead slime unit on its tile and the tile's neighbours.</summary>
    public void SetNeighbourTileSlimeVisual(MapInteractiveTile? srcTile)
    {
        if (!HasFlag(CharacterFlagType.Slime) || srcTile == null || mapTileCtrl == null) return;
        mapTileCtrl.SetSlime(srcTile);
        for (int i = 0; i < srcTile.nearlyTiles.Length; i++)
        {
            var neighbour = srcTile.nearlyTiles[i];
            if (neighbour != null) mapTileCtrl.SetSlime(neighbour);
        }
    }

    private Sequence SlideTo(MapInteractiveTile toTile)
    {
        var seq = NewPausedSequence();
        seq.Append(transform.TweenMove(toTile.transform.position, SHOVE_TIME).SetEase(Ease.OutBack));
        seq.AppendCallback(() => SetVisualPosition(toTile));
        return seq;
    }

    /// <summary>A local move of the sprite there and then back to its rest place; a bare wait without a view.</summary>
    private void AppendViewMove(Sequence seq, Vector3 localEnd, float duration)
    {
        if (view == null)
        {
            seq.AppendInterval(duration);
            return;
        }
        var viewT = view.viewTransform;
        seq.Append(viewT.TweenLocalMove(localEnd, duration).SetEase(Ease.OutBack));
        seq.AppendCallback(() => viewT.localPosition = Vector3.Zero);
    }

    private void ShowBlowEffect(AttackType attType, CharacterBase dstChar, Vector3 dir)
    {
        if (effectCtrl == null) return;
        switch (attType)
        {
            case AttackType.Slash:
            case AttackType.Stick: effectCtrl.ShowSlashEffect(ViewPosition(), dir); break;
            case AttackType.Bite:
            case AttackType.DogAtt: effectCtrl.ShowBiteEffect(dstChar.transform.position); break;
            case AttackType.Punch: effectCtrl.ShowPunchEffect(dstChar.transform.position); break;
            case AttackType.Pike: effectCtrl.ShowPikeEffect(ViewPosition(), dir); break;
        }
    }

    private void PlayRandomVoice(IReadOnlyList<string>? clips)
    {
        if (clips == null || clips.Count == 0 || audioCtrl == null) return;
        audioCtrl.PlayVoice(clips[visualRandom.Next(clips.Count)]);
    }

    private Vector3 ViewPosition() => view?.viewTransform.position ?? transform.position;

    /// <summary>Where the model puts the unit: its tile, or its object when it has none.</summary>
    private Vector3 ModelPosition() => _locationMapTile?.transform.position ?? transform.position;

    /// <summary>The unit direction from one unit's model place to another's; zero for the same place.</summary>
    private static Vector3 ModelDirection(CharacterBase from, CharacterBase to) =>
        Normalized(to.ModelPosition() - from.ModelPosition());

    private static Vector3 Normalized(Vector3 v)
    {
        v.Z = 0;
        float length = v.Length();
        return length < 1e-5f ? Vector3.Zero : v / length;
    }
}
