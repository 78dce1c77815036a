/*
 * Turns a trigger entry that names one unit into a StageEventOnCharacterDeadNextRound component.
 * The base class checks the shared trigger fields before CheckTrigger runs, and sets the story
 * flag and links the executors after BuildTrigger returns.
 */
namespace Quorvane;

/// <summary>"StageEventOnCharacterDeadNextRound": { "triggerTarget": unit key }, plus the trigger fields.</summary>
internal sealed class StageEventOnCharacterDeadNextRoundKind : StageEventTriggerKind<StageEventOnCharacterDeadNextRoundKind.Settings>
{
    public StageEventOnCharacterDeadNextRoundKind() : base(nameof(StageEventOnCharacterDeadNextRound)) { }

    public sealed class Settings : StageEventTriggerSettings
    {
        /// <summary>
        /// An entry that leaves the field out keeps -1, which goes through the same unit check as a
        /// given key.
        /// </summary>
        public int triggerTarget = -1;
    }

    protected override void CheckTrigger(Settings settings, StageKindCheck check) => check.CheckUnits(new[] { settings.triggerTarget }, "triggerTarget");

    protected override StageEventTriggerBase BuildTrigger(Settings settings, StageKindBuild build)
    {
        var trigger = build.host.AddComponent<StageEventOnCharacterDeadNextRound>();
        trigger.triggerTarget = build.GetUnit(settings.triggerTarget);
        return trigger;
    }
}
