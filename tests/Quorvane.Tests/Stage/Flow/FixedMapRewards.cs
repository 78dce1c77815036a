/*
 * Gives a stage reward answers that the test fixes beforehand by filling two dictionaries, with no
 * rewards on the map behind them.
 */
namespace Quorvane.Tests.Stage.Flow;

/// <summary>Map rewards with fixed answers: what was picked up and who joins by surviving.</summary>
public sealed class FixedMapRewards : IMapRewardsController
{
    /// <summary>
    /// Fill it directly; changes show at the next call, while callers receive copies and cannot
    /// alter it.
    /// </summary>
    public readonly Dictionary<CollectionType, int> got = new();
    public readonly Dictionary<CharacterDataKey, bool> alive = new();

    public void Init(CharacterRosterController? charaCtrl, StageSettingData? stageSetting) { }
    public Dictionary<CollectionType, int> GetGotMapRewardsDictionary() => new(got);
    public int GetGotMapRewardsCnt() => got.Values.Sum();
    /// <summary>
    /// With two cans and one other item, a filter of Can gives 2.
    /// </summary>
    public int GetGotMapRewardsCnt(CollectionType[] filter) => got.Where(g => filter.Contains(g.Key)).Sum(g => g.Value);
    public Dictionary<CharacterDataKey, bool> GetCharacterAliveRewards() => new(alive);
    public HashSet<string> GetHasMapRewardBases() => new();
    public HashSet<string> GetGotMapRewardBases() => new();
    public void ResetMapRewardsBy(StageInfo stageInfo) { }
    public void SimulateGetAllRewardForEditor(bool isGetHalfSeedItem) { }
}
