using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// What the stage's tutorial scripts share: the stage and the save manager kept at set-up, the map point the lesson
/// overlays look at, and the round pre-entry that does nothing. A script holds no progress of its own: every lesson
/// is a pair of stored checkpoints (armed, done), so each is taught once per profile, across resumes and undos.
/// </summary>
public abstract class StageTutorialObserver : Component, IStageObserver, IStageObserverPlayerRoundEnter
{
    protected const string TAG = "[StageTutorial] ";

    /// <summary>The map point the overlays' event camera looks at.</summary>
    public SceneObject? tuteFollowTarget;
    public StageController? stageCtrl;
    public SaveManager? saveManager;
    private bool _warnedNoTarget;

    public virtual void Init(StageController stageCtrl)
    {
        this.stageCtrl = stageCtrl;
        saveManager = stageCtrl.mainCtrl?.saveManager;
    }

    /// <summary>Destroys the overlay view, so none outlives the stage.</summary>
    public virtual void Free() => tutorialCtrl?.FreeView();

    public void OnPlayerRoundPreEnter() { }

    public abstract IEnumerator OnPlayerRoundEnter();

    /// <summary>The overlays, through the game root's UI root.</summary>
    protected IUITutorialController? tutorialCtrl => stageCtrl?.mainCtrl?.uiRootCtrl?.uiTutorialCtrl;

    /// <summary>The lesson is armed and not done.</summary>
    protected bool IsInTutorial(GameCheckPoint tute, GameCheckPoint tuteDone) => saveManager != null && saveManager.IsInTutorial(tute, tuteDone);

    /// <summary>Sets the checkpoints in order; the record is written once when one of them was new.</summary>
    protected void AddCheckPoints(params GameCheckPoint[] checkPoints) => saveManager?.AddGameCheckPoints(checkPoints);

    /// <summary>Runs one overlay with the stage's map camera and the follow target's position, and waits for it.</summary>
    protected IEnumerator PlayLesson(Func<IUITutorialController, CameraController?, Vector3, IEnumerator> lesson)
    {
        var tutorial = tutorialCtrl;
        if (tutorial == null) yield break;
        yield return lesson(tutorial, stageCtrl?.camCtrl, FollowPosition());
    }

    /// <summary>Where the lesson looks: the follow target, or where the camera stands when the stage file gave none.</summary>
    private Vector3 FollowPosition()
    {
        if (tuteFollowTarget.IsAlive()) return tuteFollowTarget!.transform.position;
        if (!_warnedNoTarget)
        {
            _warnedNoTarget = true;
            Log.Warning(TAG + gameObject.name + " has no tuteFollowTarget; its lessons look where the camera stands", this);
        }
        return stageCtrl?.camCtrl?.GetVCMFollowerPos() ?? Vector3.Zero;
    }
}
