namespace Quorvane;

/// <summary>What the unit record needs of its picture: the in-water shading that follows the unit's tile.</summary>
public interface ICharacterView
{
    void EnableInSwamp();

    void DisableInSwamp();
}
