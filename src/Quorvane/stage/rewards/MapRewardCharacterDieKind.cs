using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// "MapRewardCharacterDie" in a unit's rewards: an item the unit drops when a non-zombie kills it
/// ({ "rewardType": "Can", "isSeed": true }).
/// </summary>
public sealed class MapRewardCharacterDieKind : StageKind<MapRewardCharacterDieKind.Settings>
{
    public const string TYPE = nameof(MapRewardCharacterDie);

    public sealed class Settings
    {
        /// <summary>What drops, by <see cref="CollectionType"/> name or number.</summary>
        public CollectionType rewardType = CollectionType.Can;
        /// <summary>A food slot: the stage start draws whether it holds its can.</summary>
        public bool isSeed;
    }

    public MapRewardCharacterDieKind() : base(TYPE) { }

    protected override void Check(Settings settings, StageKindCheck check)
    {
        if (!Enum.IsDefined(settings.rewardType)) check.Problem("rewardType: no collection type " + (int)settings.rewardType);
        else if (settings.isSeed && settings.rewardType != CollectionType.Can) check.Problem("isSeed But not Food: a food slot carries a Can");
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var reward = build.host.AddComponent<MapRewardCharacterDie>();
        reward.rewardType = settings.rewardType;
        reward.isSeed = settings.isSeed;
        return reward;
    }
}
