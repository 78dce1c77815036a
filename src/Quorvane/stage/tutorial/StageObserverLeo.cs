using System.Collections;
using Quorvane.Engine;
using static Quorvane.GameCheckPoint;

namespace Quorvane;

/// <summary>The warning-line lesson, at the first new round start of the stage on a profile that has not had it.</summary>
public sealed class StageObserverLeo : StageTutorialObserver
{
    public override void Init(StageController stageCtrl)
    {
        base.Init(stageCtrl);
        AddCheckPoints(TUTE_WARNINGLINE);
        tutorialCtrl?.InitView();
    }

    public override IEnumerator OnPlayerRoundEnter()
    {
        if (IsInTutorial(TUTE_WARNINGLINE, TUTE_WARNINGLINE_DONE))
        {
            Log.Info("Play Tutorial Warning Line", this);
            yield return PlayLesson((ui, cam, pos) => ui.PlayTutorialWarningLine(cam, pos));
            AddCheckPoints(TUTE_WARNINGLINE_DONE);
        }
        yield return null;
    }
}
