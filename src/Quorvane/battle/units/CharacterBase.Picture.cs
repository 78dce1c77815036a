using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The unit's walks and the operations that set its picture state at once. The model tile and the sprite's place
/// are separate: rules move the tile, the sprite follows when its picture plays, and every moving picture ends by
/// placing the sprite exactly on a tile.
/// </summary>
public partial class CharacterBase
{
    /// <summary>Standing units draw at this order minus their tile's row, so lower rows cover higher ones.</summary>
    private const int STANDING_ORDER_BASE = 100;

    /// <summary>The animator of the unit's drawn view; none for a view that draws nothing.</summary>
    public SpriteAnimator? viewAnimator => (view as CharacterView)?.animator;

    /// <summary>The walk of a non-zombie unit along <paramref name="path"/> (start tile included) in <paramref name="duration"/> seconds in all.</summary>
    public IEnumerator VisualProcessMoveTo(List<MapInteractiveTile>? path, float duration)
    {
        if (path == null || path.Count == 0)
        {
            Log.Error("MoveTo ERROR: " + gameObject.name, this);
            yield break;
        }
        StopMoveSequence();
        float stepTime = duration / path.Count;
        ResetViewSortingOrder(_locationMapTile);
        SetVisualPosition(path[0]);
        var seq = Tweens.Sequence(autoPlay: false);
        for (int i = 1; i < path.Count; i++) seq.Append(transform.TweenMove(path[i].transform.position, stepTime).SetEase(Ease.Linear));
        seq.SetEase(Ease.OutQuart);
        seq.OnKill(() => SetVisualPosition(_locationMapTile));
        movSeq = seq;
        effectCtrl?.StartWalkDust(this);
        if (path.Count > 1) audioCtrl?.PlaySFX(AudioSFXBattle.ActionMove);
        seq.Play();
        yield return seq;
        effectCtrl?.StopWalkDust(this);
    }

    /// <summary>The walk of a zombie, lurching <paramref name="stepDuration"/> seconds per tile.</summary>
    public IEnumerator VisualProcessZombieMoveTo(List<MapInteractiveTile>? path, float stepDuration)
    {
        if (path == null || path.Count == 0)
        {
            Log.Error("MoveTo ERROR: " + gameObject.name, this);
            yield break;
        }
        StopMoveSequence();
        var endTile = path[path.Count - 1];
        ResetViewSortingOrder(_locationMapTile);
        view?.SetActionWalk();
        int halfIndex = path.Count / 2;
        audioCtrl?.PlayRandomPitchSFX(AudioSFXBattle.ZombieMove);
        var seq = Tweens.Sequence(autoPlay: false);
        for (int i = 1; i < path.Count; i++)
        {
            if (i == halfIndex) seq.AppendCallback(() => audioCtrl?.PlayRandomPitchSFX(AudioSFXBattle.ZombieMove));
            seq.Append(transform.TweenMove(path[i].transform.position, stepDuration).SetEase(Ease.OutCubic));
        }
        seq.OnKill(() => SetVisualPosition(endTile));
        movSeq = seq;
        seq.Play();
        yield return seq;
    }

    /// <summary>Kills the walk in progress; its kill callback places the sprite on a tile.</summary>
    public void StopMoveSequence()
    {
        if (movSeq == null || !movSeq.IsActive()) return;
        var seq = movSeq;
        movSeq = null;
        seq.Kill();
    }

    public void SetVisualPosition(MapInteractiveTile? tile)
    {
        if (tile == null) return;
        transform.position = tile.transform.position;
    }

    /// <summary>Standing: "MapCharacter" at 100 minus the tile's row; without a tile: the dead layer at 0.</summary>
    public void ResetViewSortingOrder(MapInteractiveTile? tile)
    {
        if (view == null) return;
        if (tile != null) view.SetSortingLayerOrder(SRSortingLayers.MapCharacter.id, StandingOrder(tile.transform.position.Y));
        else view.SetSortingLayerOrder(SRSortingLayers.MapCharacterDead.id, 0);
    }

    /// <summary>The drawing order of a unit standing at world height <paramref name="worldY"/>.</summary>
    public static int StandingOrder(float worldY) => STANDING_ORDER_BASE - (int)MathF.Floor(worldY);

    /// <summary>Redraws the pose for a done, bind, flip and death state (a bound unit shows its bind whatever else).</summary>
    public void ResetVisual(bool isDoneAct, bool isBinding, bool flip, bool isDead)
    {
        if (view == null) return;
        if (isBinding)
        {
            view.SetActionBinding();
            view.SetOutlineBinding();
            if (isDoneAct) view.SetActionColorDone();
            else view.ResumeActionColor();
        }
        else
        {
            view.ResumeOutline();
            if (isDead)
            {
                view.SetActionDead();
                view.SetActionColorDead();
            }
            else if (isDoneAct)
            {
                view.SetActionDone();
                view.SetActionColorDone();
            }
            else
            {
                view.ResumeAction();
                view.ResumeActionColor();
            }
        }
        view.SetFlipX(flip);
        view.ShowShadow();
    }

    /// <summary>Draws the pips from given values; a bound hero or NPC shows its partner's power as about to be lost.</summary>
    public void SetHpView(int attHp, bool attIsBinding, int beBindAtt, bool forceShow)
    {
        if (view == null) return;
        int max = _data?.hpMax ?? 0;
        if (!IsZombieTag() && attIsBinding) view.SetHp(max, attHp, beBindAtt, CharViewHpType.Bind, false);
        else view.SetHp(max, attHp, 0, CharViewHpType.Break, forceShow);
    }

    /// <summary>Draws the pips from the model now.</summary>
    public void ResumeHpView(bool forceShow)
    {
        bool neverHurt = _data?.neverHurt ?? false;
        SetHpView(_hp, isBinding, _bindTarget?.attackPower ?? 0, forceShow && !neverHurt);
    }

    /// <summary>Shows the loss a readied attack would cause.</summary>
    public void ShowReadySubtractHp(int subtractHp) =>
        view?.SetHp(_data?.hpMax ?? 0, _hp, subtractHp, CharViewHpType.Break, false);

    public void ShowOutlineSelected()
    {
        view?.SetOutlineSelected();
        view?.EnableOutline();
    }

    public void ShowOutlineInteractive()
    {
        view?.SetOutlingInteractive();
        view?.EnableOutline();
    }

    public void ResumeOutline()
    {
        if (view == null) return;
        if (isBinding) view.SetOutlineBinding();
        else view.ResumeOutline();
        if (IsItemTag()) view.DisableOutline();
    }

    /// <summary>The ready-to-attack pose, facing <paramref name="dstTile"/> when given.</summary>
    public void SetReadyAttackAction(MapInteractiveTile? dstTile)
    {
        view?.SetActionReadyAttack();
        if (dstTile == null || _locationMapTile == null) return;
        view?.SetFlipX(GetViewFlip(_locationMapTile.transform.position.X, dstTile.transform.position.X));
    }

    /// <summary>A unit flips to face a point further right.</summary>
    public static bool GetViewFlip(float srcX, float dstX) => srcX < dstX;

    public void OnSelect()
    {
        if (tag == CharacterData.TAG_NPC) view?.PlayNPCIconHint();
    }

    public void OnCleanSelected()
    {
        if (tag == CharacterData.TAG_NPC) view?.StopNPCIconHint();
    }

    public void ResetHardToMoveIcon(bool attIsHardToMove)
    {
        if (view == null) return;
        if (IsItemTag() || !attIsHardToMove) view.HideHardToMoveIcon();
        else view.ShowHardToMoveIcon();
    }

    public void PlaySpawnedEffect() => view?.PlaySpawnedEffect();

    public void PlayEscapingProcess() => view?.PlayEscaping();

    private bool IsZombieTag() => tag == CharacterData.TAG_ENEMY;
}
