using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// An item a unit carries (a zombie's food can, say): it drops, counted as gathered at once, when the unit is killed
/// by anything but a zombie while it holds the item. A food slot (<see cref="isSeed"/>) holds its can or not by the
/// stage start's draw. Its key in snapshots is its unit's object name.
/// </summary>
public sealed class MapRewardCharacterDie : Component, IMapReward, IAwake
{
    public CollectionType rewardType = CollectionType.Can;
    /// <summary>A food slot; the stage file refuses a seed of another type than a can.</summary>
    public bool isSeed;
    public bool hasItem;
    public bool isGot;

    string IMapReward.name => gameObject.name;

    CollectionType IMapReward.rewardType => rewardType;

    bool IMapReward.isSeed => isSeed;

    bool IMapReward.hasItem => hasItem;

    bool IMapReward.isGot => isGot;

    void IAwake.Awake()
    {
        var unit = GetComponent<CharacterBase>();
        if (unit == null)
        {
            Log.Error("[MapRewardCharacterDie] no unit on " + gameObject.name, this);
            return;
        }
        unit.RegisterOnDead(OnCharacterDead);
    }

    public void Init() { }

    public void ResetInfo(bool hasItem, bool isGot)
    {
        this.hasItem = hasItem;
        this.isGot = isGot;
    }

    /// <summary>The unit's death callback: the item drops for a legal killer, with the pick-up sound and marker.</summary>
    public void OnCharacterDead(CharacterBase charBase, Sequence seq)
    {
        ArgumentNullException.ThrowIfNull(charBase);
        if (!hasItem || isGot || !IsLegalKiller(charBase.killedBy)) return;
        CharacterBase.audioCtrl?.PlaySFX(AudioSFXBattle.GetCollection);
        var stage = charBase.stageCtrl as StageController;
        var at = charBase.locationMapTile?.transform.position ?? charBase.transform.position;
        stage?.effectCtrl?.ShowGetCollectionSymbol(at, rewardType);
        stage?.AddCacheGotCollections(rewardType);
        isGot = true;
        Log.Info("[MapRewardCharacterDie] Drop " + rewardType + ": " + gameObject.name, this);
    }

    /// <summary>A killer is set and is not a zombie: a rockfall, a tile killer or a zombie's bite drops nothing.</summary>
    public static bool IsLegalKiller(CharacterBase? killer) => killer != null && !killer.IsZombie();
}
