namespace Quorvane;

/// <summary>The UI root's full-screen flash when an enemy hits a hero or an NPC, as the effects service sees it.</summary>
public interface IZombieAttackShine
{
    void ShineZombieAttack();
}
