using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Death and the rules that hurt without an attack: the bomb chain, rockfall, gunfire noise, map-object use and
/// the slime a slime unit leaves. Deaths and their callbacks happen while the rule runs; the death picture is
/// recorded in the sequence of the blow that killed.
/// </summary>
public partial class CharacterBase
{
    private const float CHAIN_RING_STILLNESS = 0.25f;
    private const float CHAIN_CAMERA_SHAKE_TIME = 0.3f;

    /// <summary>Set when a unit that cannot die went through its death; a new life (hit points above 0) clears it.</summary>
    private bool _deathRanThisLife;

    /// <summary>Set when this life's death story was queued.</summary>
    private bool _dieStoryQueuedThisLife;

    /// <summary>Set above 0 hit points: back above 0 is a new life, so a unit that cannot die may be counted as killed again.</summary>
    private void ClearLifeFlags()
    {
        _deathRanThisLife = false;
        _dieStoryQueuedThisLife = false;
    }

    /// <summary>The death of this unit, <paramref name="srcChar"/> being the killer (none for rocks and tile killers).</summary>
    public void Dead(Sequence seq, CharacterBase? srcChar)
    {
        // A unit that cannot die stays "alive" at 0 hit points: without this guard every later death call would
        // run its callbacks (death triggers, rewards) again.
        if (_isDead || _deathRanThisLife) return;
        _deathRanThisLife = true;
        _killedBy = srcChar;
        var deadType = _data?.onDeadType ?? OnDeadType.None;
        if (deadType != OnDeadType.NeverDead) _isDead = true;
        if (deadType == OnDeadType.None && _locationMapTile != null && _locationMapTile.charaBase == this)
            _locationMapTile.CleanTileCharaBase();
        var partner = _bindTarget;
        if (partner != null)
        {
            partner.CleanBindStatus();
            seq.AppendCallback(partner.GetResetVisualAtTheTime());
        }
        CleanBindStatus();
        var deathTile = _locationMapTile;
        SetNeighbourTileSlimeCost(deathTile);
        if (deadType != OnDeadType.NeverDead)
        {
            seq.AppendCallback(() =>
            {
                if (deathTile != null)
                {
                    PlayExplosionSlime(deathTile);
                    SetNeighbourTileSlimeVisual(deathTile);
                }
                VisualDead(false);
            });
        }
        // A callback may register or remove callbacks; the ones registered at the moment of death are called.
        var callbacks = onDead.ToArray();
        for (int i = 0; i < callbacks.Length; i++) callbacks[i](this, seq);
    }

    /// <summary>
    /// Sets off the killed bombs in <paramref name="bombDsts"/>, ring after ring; this unit is the killer of
    /// every chain death. Returns the number of units the whole chain killed.
    /// </summary>
    public int ExplosionOnDie(VisualActionsCommand visualCmd, List<CharacterBase> bombDsts)
    {
        if (bombDsts.Count == 0) return 0;
        var seq = NewPausedSequence();
        var tiles = new List<MapInteractiveTile>();
        var victims = new List<CharacterBase>();
        for (int i = 0; i < bombDsts.Count; i++)
        {
            var bombTile = bombDsts[i]?.locationMapTile;
            if (bombTile == null) continue;
            if (!tiles.Contains(bombTile)) tiles.Add(bombTile);
            for (int d = 0; d < bombTile.nearlyTiles.Length; d++)
            {
                var link = bombTile.nearlyTiles[d];
                if (link == null || tiles.Contains(link)) continue;
                tiles.Add(link);
                var unit = link.charaBase;
                if (unit != null && unit.isInit && unit.isActive && !unit.isDead) victims.Add(unit);
            }
        }
        for (int i = 0; i < tiles.Count; i++) seq.AppendCallback(VisualExplosion(tiles[i].transform.position));
        for (int i = 0; i < victims.Count; i++)
        {
            var shake = victims[i].VisualUnderAttack(this, ConstValue.EXPLOSION_DAMAGE);
            if (i == 0) seq.Append(shake);
            else seq.Join(shake);
        }
        if (tiles.Count > 0) seq.AppendCallback(() => camCtrl?.PlayCamShake(CHAIN_CAMERA_SHAKE_TIME));
        var killed = new List<CharacterBase>();
        var nextBombs = new List<CharacterBase>();
        for (int i = 0; i < victims.Count; i++)
        {
            var unit = victims[i];
            if (!unit.UnderAttack(seq, ConstValue.EXPLOSION_DAMAGE)) continue;
            killed.Add(unit);
            unit.Dead(seq, this);
            if (unit.HasFlag(CharacterFlagType.Bombo)) nextBombs.Add(unit);
        }
        seq.AppendInterval(CHAIN_RING_STILLNESS);
        AddSequenceStep(visualCmd, seq, CommandWaitRate.Long);
        for (int i = 0; i < killed.Count; i++) AddDieStory(visualCmd, killed[i]);
        return killed.Count + ExplosionOnDie(visualCmd, nextBombs);
    }

    /// <summary>A falling rock hits this unit; a crushed bomb sets off the chain with this unit as the killer.</summary>
    public void ExecuteRockfallDamage(VisualActionsCommand visualCmd)
    {
        explosionDsts.Clear();
        var seq = NewPausedSequence();
        seq.Append(VisualUnderAttack(this, ConstValue.ROCKFALL_DAMAGE));
        if (UnderAttack(seq, ConstValue.ROCKFALL_DAMAGE))
        {
            Dead(seq, null);
            if (HasFlag(CharacterFlagType.Bombo)) explosionDsts.Add(this);
            AddSequenceStep(visualCmd, seq, CommandWaitRate.Wait);
            AddDieStory(visualCmd, this);
        }
        else
        {
            AddSequenceStep(visualCmd, seq, CommandWaitRate.Wait);
        }
        ExplosionOnDie(visualCmd, explosionDsts);
    }

    /// <summary>The noise of this unit's gunfire: every living zombie within its noise range traces the shooter.</summary>
    public void MakeNoiseToWakeZombieUp(Sequence seq, CharacterBase dstChar)
    {
        aiSharedBoard?.SetGlobalTraceObject(this);
        bool targetHeard = false;
        var range = new RangeMap(_data?.noiseRange ?? 0, 0, _locationMapTile, false);
        var cells = range.tileUnits;
        for (int i = 0; i < cells.Count; i++)
        {
            var cellTile = cells[i].tile;
            var zombie = cellTile?.charaBase;
            if (zombie == null || !zombie.isInit || !zombie.isActive || zombie.isDead || !zombie.IsZombie()) continue;
            zombie.SetZombieTargets(this, null);
            if (zombie == dstChar) targetHeard = true;
            var at = cellTile!.transform.position;
            seq.AppendCallback(() => effectCtrl?.ShowBeNoised(at));
        }
        if (!targetHeard && dstChar.IsZombie() && !dstChar.isDead)
        {
            var at = dstChar.locationMapTile?.transform.position ?? dstChar.transform.position;
            seq.AppendCallback(() => effectCtrl?.ShowBeNoised(at));
        }
    }

    /// <summary>A neighbouring hero uses this map object.</summary>
    public void ExecuteInteractive(VisualActionsCommand visualCmd)
    {
        var type = _data?.interactiveType ?? InteractiveType.None;
        if (type == InteractiveType.Open || type == InteractiveType.Find) InteractiveToDie(visualCmd);
        else Log.Error("ExecuteInteractive Fail type no Define: " + type, this);
    }

    /// <summary>The used object dies by its own hand; what the use yields comes from its death callbacks.</summary>
    public void InteractiveToDie(VisualActionsCommand visualCmd)
    {
        var seq = NewPausedSequence();
        Dead(seq, this);
        AddSequenceStep(visualCmd, seq, CommandWaitRate.Long);
    }

    /// <summary>Queues the death story of a dead hero or NPC, and the death tutorial when it is due.</summary>
    public void AddDieStory(VisualActionsCommand visualCmd, CharacterBase dstChar)
    {
        if (dstChar.tag == CharacterData.TAG_ENEMY || dstChar.tag == CharacterData.TAG_ITEM) return;
        // One story per life, even for a unit that cannot die and is counted as killed more than once.
        if (dstChar._dieStoryQueuedThisLife && !dstChar._isDead) return;
        dstChar._dieStoryQueuedThisLife = !dstChar._isDead;
        if (dieStorysCtrl == null) return;
        visualCmd.Add(dieStorysCtrl.PlayDieStory(dstChar), 0, CommandWaitRate.Wait);
        if (dieStorysCtrl.IsShowTutorialDead() && uiStageMenuCtrl != null)
            visualCmd.Add(uiStageMenuCtrl.PlayTutorialDead(), 0, CommandWaitRate.Wait);
    }

    /// <summary>A slime unit raises the movement cost of <paramref name="srcTile"/> and its neighbours; costs only rise.</summary>
    public void SetNeighbourTileSlimeCost(MapInteractiveTile? srcTile)
    {
        if (!HasFlag(CharacterFlagType.Slime) || srcTile == null) return;
        srcTile.SetMovableCost(ConstValue.SLIME_COST);
        for (int i = 0; i < srcTile.nearlyTiles.Length; i++) srcTile.nearlyTiles[i]?.SetMovableCost(ConstValue.SLIME_COST);
    }
}
