/*
 * Turns a rectangle of cells and a list of unit keys into a StageEventTileTrigger component.
 * CheckTrigger examines the rectangle and the keys after the base class has checked the shared
 * fields; BuildTrigger resolves them to tiles and units, and the base class then links the
 * executors.
 */
namespace Quorvane;

/// <summary>"StageEventTileTrigger": { "startPoint": [x, y], "endPoint": [x, y], "triggerTargets": [unit keys] }, plus the trigger fields.</summary>
internal sealed class StageEventTileTriggerKind : StageEventTriggerKind<StageEventTileTriggerKind.Settings>
{
    public StageEventTileTriggerKind() : base(nameof(StageEventTileTrigger)) { }

    public sealed class Settings : StageEventTriggerSettings
    {
        /// <summary>
        /// Both corners start empty, not at [0, 0], so a corner left out reaches CheckRectangle as
        /// an array without coordinates.
        /// </summary>
        public int[] startPoint = Array.Empty<int>();
        public int[] endPoint = Array.Empty<int>();
        /// <summary>The units that set it off; empty: any hero.</summary>
        public int[] triggerTargets = Array.Empty<int>();
    }

    protected override void CheckTrigger(Settings settings, StageKindCheck check)
    {
        check.CheckRectangle(settings.startPoint, settings.endPoint, "the tiles");
        check.CheckUnits(settings.triggerTargets, "triggerTargets");
    }

    protected override StageEventTriggerBase BuildTrigger(Settings settings, StageKindBuild build)
    {
        var trigger = build.host.AddComponent<StageEventTileTrigger>();
        trigger.tilesOnTrigger = build.GetTilesIn(settings.startPoint, settings.endPoint);
        trigger.triggerTargets = build.GetUnits(settings.triggerTargets);
        return trigger;
    }
}
