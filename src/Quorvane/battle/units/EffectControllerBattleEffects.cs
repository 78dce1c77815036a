/*
 * Adapts an EffectController to IBattleEffects, so callers can request effects through the
 * interface. Each request tests the controller first and then forwards to one of its methods; a
 * dropped request returns normally, so the caller gets no sign of it. Muzzle flashes are further
 * routed by attack type.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The root object's effects as the unit pictures use them; nothing shows once the controller is gone.</summary>
public sealed class EffectControllerBattleEffects : IBattleEffects
{
    private readonly EffectController effects;

    public EffectControllerBattleEffects(EffectController effects) => this.effects = effects;

    /// <summary>
    /// Evaluated on every call, not cached, because the controller can go away while this adapter
    /// is still referenced.
    /// </summary>
    private bool alive => effects.IsAlive();

    public void ShowSlashEffect(Vector3 position, Vector3 direction) { if (alive) effects.ShowSlashEffect(position, direction); }
    public void ShowPikeEffect(Vector3 position, Vector3 direction) { if (alive) effects.ShowPikeEffect(position, direction); }
    public void ShowBiteEffect(Vector3 position) { if (alive) effects.ShowBiteEffect(position); }
    public void ShowPunchEffect(Vector3 position) { if (alive) effects.ShowPunchEffect(position); }
    public void ShowBloodEffect(Vector3 position, Vector3 direction) { if (alive) effects.ShowBloodEffect(position, direction); }
    public void ShowBloodSmallEffect(Vector3 position, Vector3 direction) { if (alive) effects.ShowBloodSmallEffect(position, direction); }
    public void ShineZombieAttackEffect() { if (alive) effects.ShineZombieAttackEffect(); }
    public void ShowExplosion(Vector3 position) { if (alive) effects.ShowExplosion(position); }
    public void ShowExplosionSlime(Vector3 position) { if (alive) effects.ShowExplosionSlime(position); }
    public void ShowBeNoised(Vector3 position) { if (alive) effects.ShowBeNoised(position); }
    public void StartWalkDust(CharacterBase unit) { if (alive) effects.PlayWalkSmoke(unit.transform); }
    /// <summary>
    /// The controller's stop call takes no unit, so the argument does not select whose dust ends.
    /// </summary>
    public void StopWalkDust(CharacterBase unit) { if (alive) effects.StopWalkSmokeEff(); }

    public void ShowMuzzleEffect(AttackType attackType, Vector3 position, bool flip)
    {
        if (!alive) return;
        // Only these three firearms have a flash; another type, such as AttackType.Slash, matches
        // no case and silently shows nothing.
        switch (attackType)
        {
            case AttackType.Gun: effects.ShowGunMuzzleEffect(position, flip); break;
            case AttackType.Rifle: effects.ShowRifleMuzzleEffect(position, flip); break;
            case AttackType.Shotgun: effects.ShowShotgunMuzzleEff(position, flip); break;
        }
    }
}
