/*
 * Turns an entry holding a round number into a StageEventRoundCntTrigger component. The base class
 * checks the shared fields before CheckTrigger, and adds the story flag and executors to what
 * BuildTrigger returns.
 */
namespace Quorvane;

/// <summary>"StageEventRoundCntTrigger": { "executeRound": 0 }, plus the trigger fields.</summary>
internal sealed class StageEventRoundCntTriggerKind : StageEventTriggerKind<StageEventRoundCntTriggerKind.Settings>
{
    public StageEventRoundCntTriggerKind() : base(nameof(StageEventRoundCntTrigger)) { }

    public sealed class Settings : StageEventTriggerSettings
    {
        public int executeRound;
    }

    protected override void CheckTrigger(Settings settings, StageKindCheck check)
    {
        // Zero, the value of an entry without the field, passes; -1 is reported.
        if (settings.executeRound < 0) check.Problem("executeRound is 0 or more");
    }

    protected override StageEventTriggerBase BuildTrigger(Settings settings, StageKindBuild build)
    {
        var trigger = build.host.AddComponent<StageEventRoundCntTrigger>();
        trigger.executeRound = settings.executeRound;
        return trigger;
    }
}
