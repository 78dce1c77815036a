namespace Quorvane;

/// <summary>The reward kinds a stage file's unit may carry in "rewards".</summary>
public static class MapRewardKinds
{
    public static void Register(StageKindRegistry rewards)
    {
        rewards.Register(new MapRewardCharacterDieKind());
        rewards.Register(new MapRewardCharacterAliveKind());
    }
}
