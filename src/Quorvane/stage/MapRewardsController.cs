namespace Quorvane;

/// <summary>The map rewards until they are tallied: nothing is counted as picked up.</summary>
public sealed class MapRewardsController : IMapRewardsController
{
    public void Init(CharacterRosterController? charaCtrl, StageSettingData? stageSetting) { }

    public Dictionary<CollectionType, int> GetGotMapRewardsDictionary() => new();

    public int GetGotMapRewardsCnt() => 0;

    public Dictionary<CharacterDataKey, bool> GetCharacterAliveRewards() => new();

    public HashSet<string> GetHasMapRewardBases() => new();

    public HashSet<string> GetGotMapRewardBases() => new();

    public void ResetMapRewardsBy(StageInfo stageInfo) { }

    public void SimulateGetAllRewardForEditor() { }
}
