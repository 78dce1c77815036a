/*
 * Checks and builds an executor that works on units named by key in the stage file. The settings
 * hold only integer keys, which CheckExecuter tests; Build then has the build context turn them
 * into unit objects, as the component holds units and not keys.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>"StageEventCharactersSwitcher": { "destinations": [unit keys], "isUseEasyMode": false, "skipArray": [unit keys] }.</summary>
internal sealed class StageEventCharactersSwitcherKind : StageEventExecuterKind<StageEventCharactersSwitcherKind.Settings>
{
    public StageEventCharactersSwitcherKind() : base(nameof(StageEventCharactersSwitcher)) { }

    public sealed class Settings
    {
        public int[] destinations = Array.Empty<int>();
        public bool isUseEasyMode;
        /// <summary>Destinations left out in easy mode.</summary>
        public int[] skipArray = Array.Empty<int>();
    }

    protected override void CheckExecuter(Settings settings, StageKindCheck check)
    {
        // Length is read only once CheckUnits has returned true, so a list it refuses gets no
        // second message here.
        if (check.CheckUnits(settings.destinations, "destinations") && settings.destinations.Length == 0)
            check.Problem("destinations lists no unit");
        if (settings.skipArray == null) { check.Problem("skipArray is a list of unit keys"); return; }
        // With destinations [3, 5] and skipArray [5, 7], only index 1 is reported, for unit 7. A
        // null destinations makes each skip key a problem instead of throwing.
        for (int i = 0; i < settings.skipArray.Length; i++)
            if (settings.destinations == null || Array.IndexOf(settings.destinations, settings.skipArray[i]) < 0)
                check.Problem("skipArray[" + i + "]: unit " + settings.skipArray[i] + " is none of the destinations");
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var switcher = build.host.AddComponent<StageEventCharactersSwitcher>();
        switcher.destinations = build.GetUnits(settings.destinations).ToArray();
        switcher.isUseEasyMode = settings.isUseEasyMode;
        switcher.skipArray = build.GetUnits(settings.skipArray).ToArray();
        return switcher;
    }
}
