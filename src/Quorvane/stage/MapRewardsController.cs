using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The stage's map rewards: the collectables of the collections map and the items the units carry, gathered once
/// when the stage is set up. It draws which food slots hold a can (so the stage table decides how much food a stage
/// yields and the level where it can lie), restores the rewards from a snapshot, hands them to the snapshot, and
/// counts what was gathered for the HUD, the backpack and the stage's completion.
/// </summary>
public sealed class MapRewardsController : IMapRewardsController
{
    private const string TAG = "[MapRewardsController] ";
    /// <summary>A food slot that has to be drawn holds its can when the draw, from 1 to <see cref="SEED_DRAW_MAX"/>, is at most this.</summary>
    public const int SEED_DRAW_HIT = 500;
    public const int SEED_DRAW_MAX = 999;

    /// <summary>The collections map's rewards first, then the units'; within each, the plain rewards before the food slots.</summary>
    public List<IMapReward> mapRewards = new();
    /// <summary>The rescue markers, in roster order.</summary>
    public List<MapRewardCharacterAlive> charAliveRewards = new();

    public void Init(CharacterRosterController? charaCtrl, StageSettingData? stageSetting)
    {
        mapRewards = new List<IMapReward>();
        var collectionsMap = SceneObject.Find(ConstValue.COLLECTIONS_MAP);
        if (collectionsMap != null) mapRewards.AddRange(GetMapRewardsFrom(collectionsMap, stageSetting?.colleFoodCnt ?? 0));
        mapRewards.AddRange(GetMapRewardsFrom(charaCtrl?.gameObject, stageSetting?.charaFoodCnt ?? 0));
        charAliveRewards = charaCtrl?.GetComponentListFromCharacters<MapRewardCharacterAlive>() ?? new List<MapRewardCharacterAlive>();
    }

    /// <summary>
    /// The rewards on <paramref name="fromMap"/> and its active descendants, readied: every plain reward holds its
    /// item; of the food slots exactly min(<paramref name="assignFoodCnt"/>, slots) hold a can, spread by draws until
    /// the cans left equal the slots left.
    /// </summary>
    public List<IMapReward> GetMapRewardsFrom(SceneObject? fromMap, int assignFoodCnt)
    {
        var result = new List<IMapReward>();
        if (fromMap == null) return result;
        var found = fromMap.GetComponentsInChildren<IMapReward>(includeInactive: false);
        var seeds = new List<IMapReward>();
        foreach (var reward in found)
        {
            if (reward.isSeed)
            {
                seeds.Add(reward);
                continue;
            }
            reward.Init();
            reward.ResetInfo(true, false);
            result.Add(reward);
        }
        int remaining = seeds.Count;
        int left = assignFoodCnt;
        foreach (var seed in seeds)
        {
            bool hasItem;
            if (left < 1) hasItem = false;
            else if (remaining <= left) hasItem = true;
            else hasItem = RandomSource.Range(1, SEED_DRAW_MAX + 1) <= SEED_DRAW_HIT;
            if (hasItem) left--;
            seed.Init();
            seed.ResetInfo(hasItem, false);
            result.Add(seed);
            remaining--;
        }
        if (left > 0) Log.Warning(TAG + "MapReward Seed not enough: " + fromMap.name);
        return result;
    }

    public void ResetMapRewardsBy(StageInfo stageInfo)
    {
        ArgumentNullException.ThrowIfNull(stageInfo);
        foreach (var reward in mapRewards)
            reward.ResetInfo(stageInfo.hasMapRewardBases.Contains(reward.name), stageInfo.gotMapRewardBases.Contains(reward.name));
    }

    public HashSet<string> GetHasMapRewardBases()
    {
        var names = new HashSet<string>();
        foreach (var reward in mapRewards)
            if (reward.hasItem) names.Add(reward.name);
        return names;
    }

    public HashSet<string> GetGotMapRewardBases()
    {
        var names = new HashSet<string>();
        foreach (var reward in mapRewards)
            if (reward.isGot) names.Add(reward.name);
        return names;
    }

    public int GetGotMapRewardsCnt()
    {
        int count = 0;
        foreach (var reward in mapRewards)
            if (reward.hasItem && reward.isGot) count++;
        return count;
    }

    public int GetGotMapRewardsCnt(CollectionType[] filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        int count = 0;
        foreach (var reward in mapRewards)
            if (reward.hasItem && reward.isGot && Array.IndexOf(filter, reward.rewardType) >= 0) count++;
        return count;
    }

    public Dictionary<CollectionType, int> GetGotMapRewardsDictionary()
    {
        var got = new Dictionary<CollectionType, int>();
        foreach (var reward in mapRewards)
        {
            if (!reward.hasItem || !reward.isGot) continue;
            got[reward.rewardType] = got.GetValueOrDefault(reward.rewardType) + 1;
        }
        return got;
    }

    public Dictionary<CharacterDataKey, bool> GetCharacterAliveRewards()
    {
        var alive = new Dictionary<CharacterDataKey, bool>();
        foreach (var marker in charAliveRewards)
        {
            if (!EnumName.TryParse<CharacterDataKey>(marker.rewardKey, out var key))
            {
                Log.Error("[CharacterAliveReward] Fail rewardKey: " + marker.rewardKey + ", Target: " + marker.gameObject.name, marker);
                continue;
            }
            alive[key] = marker.IsGot();
        }
        return alive;
    }

    public void SimulateGetAllRewardForEditor(bool isGetHalfSeedItem)
    {
        bool takeSeed = true;
        foreach (var reward in mapRewards)
        {
            if (!reward.hasItem) continue;
            if (reward.isSeed && isGetHalfSeedItem)
            {
                bool take = takeSeed;
                takeSeed = !takeSeed;
                if (!take) continue;
            }
            reward.ResetInfo(true, true);
        }
    }
}
