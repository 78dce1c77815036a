namespace Quorvane;

/// <summary>
/// Registers the game's stage-file kinds: one line per subsystem, each calling its own registration
/// (for example <c>StageRuleKinds.Register(StageKinds.rules)</c>), so that adding a kind never touches the loader.
/// </summary>
internal static class StageKindCatalog
{
    internal static void RegisterAll()
    {
        StageRuleKinds.Register(StageKinds.rules);
        StageAIKinds.Register(StageKinds.ais);
        StageKinds.components.Register(new StageStoreAchiCheckerKind());
        StageEventKinds.Register(StageKinds.components);
        MapRewardKinds.Register(StageKinds.rewards);
        StageTutorialKind.Register(StageKinds.components);
    }
}
