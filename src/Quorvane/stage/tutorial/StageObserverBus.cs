using System.Collections;
using Quorvane.Engine;
using static Quorvane.GameCheckPoint;

namespace Quorvane;

/// <summary>
/// The escape lesson, at the first new round start after enough rounds are survived. It makes no overlay view at
/// set-up (the lesson makes it when it plays) and destroys it with the stage, as the other scripts do.
/// </summary>
public sealed class StageObserverBus : StageTutorialObserver
{
    /// <summary>The stage's survive-and-escape victory rule.</summary>
    public SurviveRoundAndEscaped? surviveRoundAndEscaped;

    public override void Init(StageController stageCtrl)
    {
        base.Init(stageCtrl);
        if (surviveRoundAndEscaped == null) Log.Warning(TAG + gameObject.name + " has no surviveRoundAndEscaped rule; the escape lesson never starts", this);
    }

    public override IEnumerator OnPlayerRoundEnter()
    {
        if (surviveRoundAndEscaped != null && surviveRoundAndEscaped.IsSurviveEnoughRound()) AddCheckPoints(TUTE_ESCAPE);
        if (IsInTutorial(TUTE_ESCAPE, TUTE_ESCAPE_DONE))
        {
            Log.Info("Play Tutorial Escape", this);
            yield return PlayLesson((ui, cam, pos) => ui.PlayTutorialEscape(cam, pos));
            AddCheckPoints(TUTE_ESCAPE_DONE);
        }
        yield return null;
    }
}
