namespace Quorvane;

/// <summary>
/// The stage's map rewards as the stage, its snapshots, its HUD and its end see them: collectables on tiles and
/// rewards carried by units, what was gathered, and the rescue markers.
/// </summary>
public interface IMapRewardsController
{
    /// <summary>Gathers the stage's rewards and draws which food slots hold a can; once per stage set-up.</summary>
    void Init(CharacterRosterController? charaCtrl, StageSettingData? stageSetting);

    /// <summary>One entry per type of the rewards that hold their item and were gathered (a new table).</summary>
    Dictionary<CollectionType, int> GetGotMapRewardsDictionary();

    /// <summary>The rewards that hold their item and were gathered.</summary>
    int GetGotMapRewardsCnt();

    /// <summary>The same, counting only rewards of the filter's types.</summary>
    int GetGotMapRewardsCnt(CollectionType[] filter);

    /// <summary>For each rescue marker, its hero and whether that unit is set up and alive.</summary>
    Dictionary<CharacterDataKey, bool> GetCharacterAliveRewards();

    /// <summary>The names of the rewards that hold their item, for a snapshot.</summary>
    HashSet<string> GetHasMapRewardBases();

    /// <summary>The names of the rewards that were gathered, for a snapshot.</summary>
    HashSet<string> GetGotMapRewardBases();

    /// <summary>Restores which rewards hold an item and which were gathered; the snapshot replaces the stage start's draw.</summary>
    void ResetMapRewardsBy(StageInfo stageInfo);

    /// <summary>
    /// The developer fast test: every reward holding its item counts as gathered; with <paramref name="isGetHalfSeedItem"/>
    /// only every other food slot does.
    /// </summary>
    void SimulateGetAllRewardForEditor(bool isGetHalfSeedItem);
}
