namespace Quorvane;

/// <summary>"StageEventOnCharacterDead": { "triggerTarget": unit key, "neverStop": false }, plus the trigger fields.</summary>
internal sealed class StageEventOnCharacterDeadKind : StageEventTriggerKind<StageEventOnCharacterDeadKind.Settings>
{
    public StageEventOnCharacterDeadKind() : base(nameof(StageEventOnCharacterDead)) { }

    public sealed class Settings : StageEventTriggerSettings
    {
        public int triggerTarget = -1;
        /// <summary>Fires on every death of the target, also once it counts as fired.</summary>
        public bool neverStop;
    }

    protected override void CheckTrigger(Settings settings, StageKindCheck check) => check.CheckUnits(new[] { settings.triggerTarget }, "triggerTarget");

    protected override StageEventTriggerBase BuildTrigger(Settings settings, StageKindBuild build)
    {
        var trigger = build.host.AddComponent<StageEventOnCharacterDead>();
        trigger.triggerTarget = build.GetUnit(settings.triggerTarget);
        trigger.neverStop = settings.neverStop;
        return trigger;
    }
}
