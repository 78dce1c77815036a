using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A tutorial script in a stage file's components: { "type": "StageObserverTutorial", "name": ..., "tuteFollowTarget":
/// [x, y] } with the cell of a tile the lessons look at; "StageObserverBus" also names its survive-and-escape victory
/// rule ("surviveRoundAndEscaped": the rule's name). The follow target is built as an object of that name under the
/// script's own, at the tile's centre.
/// </summary>
public sealed class StageTutorialKind : StageKind<StageTutorialKind.Settings>
{
    public const string FOLLOW_TARGET_NAME = "tuteFollowTarget";

    public sealed class Settings
    {
        /// <summary>The cell of the tile the overlays' event camera looks at.</summary>
        public int[]? tuteFollowTarget;
        /// <summary>Only for the escape script: the name of the stage's SurviveRoundAndEscaped rule.</summary>
        public string? surviveRoundAndEscaped;
    }

    private readonly Func<SceneObject, StageTutorialObserver> _add;
    private readonly bool _needsSurviveRule;

    private StageTutorialKind(string type, Func<SceneObject, StageTutorialObserver> add, bool needsSurviveRule) : base(type)
    {
        _add = add;
        _needsSurviveRule = needsSurviveRule;
    }

    /// <summary>The four scripts, each under its own type name.</summary>
    public static void Register(StageKindRegistry components)
    {
        components.Register(new StageTutorialKind(nameof(StageObserverTutorial), o => o.AddComponent<StageObserverTutorial>(), false));
        components.Register(new StageTutorialKind(nameof(StageObserverSaveDoc), o => o.AddComponent<StageObserverSaveDoc>(), false));
        components.Register(new StageTutorialKind(nameof(StageObserverLeo), o => o.AddComponent<StageObserverLeo>(), false));
        components.Register(new StageTutorialKind(nameof(StageObserverBus), o => o.AddComponent<StageObserverBus>(), true));
    }

    protected override void Check(Settings settings, StageKindCheck check)
    {
        var cell = settings.tuteFollowTarget;
        if (cell == null || cell.Length != 2) check.Problem(FOLLOW_TARGET_NAME + " is the cell [x, y] of a tile");
        else if (!check.HasTile(cell[0], cell[1])) check.Problem(FOLLOW_TARGET_NAME + ": no tile at " + cell[0] + "," + cell[1]);
        string? rule = settings.surviveRoundAndEscaped;
        if (!_needsSurviveRule)
        {
            if (rule != null) check.Problem("surviveRoundAndEscaped belongs to " + nameof(StageObserverBus) + " only");
        }
        else if (string.IsNullOrEmpty(rule)) check.Problem("surviveRoundAndEscaped names the stage's SurviveRoundAndEscaped rule");
        else if (!check.HasRule(nameof(SurviveRoundAndEscaped), rule)) check.Problem("no SurviveRoundAndEscaped rule is named " + rule);
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var observer = _add(build.host);
        var tile = build.GetTile(settings.tuteFollowTarget![0], settings.tuteFollowTarget[1]);
        var target = new SceneObject(FOLLOW_TARGET_NAME, build.host.transform);
        target.transform.position = tile != null ? tile.transform.position : Vector3.Zero;
        observer.tuteFollowTarget = target;
        if (observer is StageObserverBus bus && settings.surviveRoundAndEscaped != null)
            bus.surviveRoundAndEscaped = build.FindRule<SurviveRoundAndEscaped>(settings.surviveRoundAndEscaped);
        return observer;
    }
}
