/*
 * Checks and builds a trigger that can wait for another trigger of the same kind, named in
 * afterTheEvent. Such a link may point to an entry that comes later, so work that needs the other
 * entries is put off: the search for loops runs after all entries are read, and the reference is
 * set after all are built. Links are followed by name during the check and become object
 * references only in the build.
 */
namespace Quorvane;

/// <summary>
/// "StageEventOnAllDeadAtRound": { "leftZombieCnt": 0, "afterTheEvent": "name" }, plus the trigger fields;
/// "afterTheEvent" names another such trigger that must have fired first.
/// </summary>
internal sealed class StageEventOnAllDeadAtRoundKind : StageEventTriggerKind<StageEventOnAllDeadAtRoundKind.Settings>
{
    public StageEventOnAllDeadAtRoundKind() : base(nameof(StageEventOnAllDeadAtRound)) { }

    public sealed class Settings : StageEventTriggerSettings
    {
        public int leftZombieCnt;
        public string afterTheEvent = "";
    }

    protected override void CheckTrigger(Settings settings, StageKindCheck check)
    {
        if (settings.leftZombieCnt < 0) check.Problem("leftZombieCnt is 0 or more");
        if (!check.HasFaction(CharacterData.TAG_ENEMY)) check.Problem("the stage has no faction " + CharacterData.TAG_ENEMY + " to count");
        if (string.IsNullOrEmpty(settings.afterTheEvent)) return;
        if (!check.ComponentKinds(settings.afterTheEvent).Any(k => k is StageEventOnAllDeadAtRoundKind))
        {
            check.Problem("afterTheEvent: no " + nameof(StageEventOnAllDeadAtRound) + " is named " + settings.afterTheEvent);
            return;
        }
        // A chain that comes back to its start waits for itself: none of its triggers could ever fire.
        string start = check.entryName;
        check.AfterAllRead(() =>
        {
            // With A after B, B after C and C after B, a check from A adds B and C, meets B again
            // and reports it, though A itself is not in the loop. Each step adds a new name or
            // stops, so the walk ends.
            var seen = new HashSet<string>(StringComparer.Ordinal) { start };
            string next = settings.afterTheEvent;
            while (!string.IsNullOrEmpty(next))
            {
                if (!seen.Add(next))
                {
                    check.Problem("afterTheEvent: the chain comes back to " + next + ", so it would never fire");
                    return;
                }
                next = AfterTheEventOf(check, next);
            }
        });
    }

    private static string AfterTheEventOf(StageKindCheck check, string name)
    {
        // Only an entry with this kind's settings counts, so another component of the same name is
        // passed over; the empty result when none is found ends the walk.
        foreach (var entry in check.componentEntries)
            if (entry.name == name && entry.settings is Settings settings) return settings.afterTheEvent;
        return "";
    }

    protected override StageEventTriggerBase BuildTrigger(Settings settings, StageKindBuild build)
    {
        var trigger = build.host.AddComponent<StageEventOnAllDeadAtRound>();
        trigger.leftZombieCnt = settings.leftZombieCnt;
        string after = settings.afterTheEvent;
        if (!string.IsNullOrEmpty(after)) build.AfterAll(() => trigger.afterTheEvent = build.FindComponent<StageEventOnAllDeadAtRound>(after));
        return trigger;
    }
}
