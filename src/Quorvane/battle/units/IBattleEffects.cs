using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>The one-shot effects the unit pictures show on the map.</summary>
public interface IBattleEffects
{
    void ShowSlashEffect(Vector3 position, Vector3 direction);
    void ShowPikeEffect(Vector3 position, Vector3 direction);
    void ShowBiteEffect(Vector3 position);
    void ShowPunchEffect(Vector3 position);

    /// <summary>The muzzle flash of a gun, rifle or shotgun, facing the way <paramref name="flip"/> says.</summary>
    void ShowMuzzleEffect(AttackType attackType, Vector3 position, bool flip);

    void ShowBloodEffect(Vector3 position, Vector3 direction);
    void ShowBloodSmallEffect(Vector3 position, Vector3 direction);
    void ShineZombieAttackEffect();
    void ShowExplosion(Vector3 position);
    void ShowExplosionSlime(Vector3 position);
    void ShowBeNoised(Vector3 position);

    /// <summary>Starts the walking dust following <paramref name="unit"/>.</summary>
    void StartWalkDust(CharacterBase unit);

    void StopWalkDust(CharacterBase unit);
}
