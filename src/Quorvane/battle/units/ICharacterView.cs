using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// What the unit needs of its picture: the animation states, tints, outlines, drawing order, parts, icons and pip
/// bar the replay steps and picture-state operations drive. <see cref="CharacterView"/> is the drawn one; tests
/// record the calls.
/// </summary>
public interface ICharacterView
{
    /// <summary>The sprite's own object, moved in local space around the unit for blows, shots and shakes.</summary>
    Transform viewTransform { get; }

    void EnableInSwamp();
    void DisableInSwamp();

    void ResumeAction();
    void SetActionDone();
    void SetActionBinding();
    void SetActionReadyAttack();
    void SetActionWalk();
    void SetActionDead();
    void SetActionAttack();
    void SetActionUnderAttack();

    void ResumeActionColor();
    void SetActionColorDone();
    void SetActionColorDead();

    void SetOutlineSelected();
    void SetOutlingInteractive();
    void SetOutlineBinding();
    void ResumeOutline();
    void EnableOutline();
    void DisableOutline();

    void SetFlipX(bool flip);
    void SetSortingLayerOrder(int layerId, int order);

    void ShowShadow();
    void HideShadow();
    void DisableSilhouette();
    void HideHp();
    void SetHp(int maxHp, int hp, int subtractHp, CharViewHpType type, bool forceShow);

    void HideBombIcon();
    void HideNPCIcon();
    void HideNoBulletIcon();
    void ShowHardToMoveIcon();
    void HideHardToMoveIcon();
    void PlayNPCIconHint();
    void StopNPCIconHint();

    void PlaySpawnedEffect();

    /// <summary>Hides the unit's parts and returns the fade of its sprite to nothing.</summary>
    Tween PlayEscaping();
}
