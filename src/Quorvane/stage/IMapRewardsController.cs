namespace Quorvane;

/// <summary>The stage's map rewards: collectables on tiles and rewards carried by units, what was picked up, and the snapshot side.</summary>
public interface IMapRewardsController
{
    void Init(CharacterRosterController? charaCtrl, StageSettingData? stageSetting);

    /// <summary>The rewards picked up so far, by collection type (a new table).</summary>
    Dictionary<CollectionType, int> GetGotMapRewardsDictionary();

    int GetGotMapRewardsCnt();

    /// <summary>For each rescue marker, its hero and whether that unit is set up and alive.</summary>
    Dictionary<CharacterDataKey, bool> GetCharacterAliveRewards();

    HashSet<string> GetHasMapRewardBases();

    HashSet<string> GetGotMapRewardBases();

    /// <summary>Restores which rewards hold an item and which were taken.</summary>
    void ResetMapRewardsBy(StageInfo stageInfo);

    /// <summary>The developer fast-test: every reward counts as collected.</summary>
    void SimulateGetAllRewardForEditor();
}
