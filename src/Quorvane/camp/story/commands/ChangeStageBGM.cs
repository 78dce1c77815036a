using Quorvane.Engine;

namespace Quorvane;

/// <summary>Switches the running stage's music, which the stage then keeps as its current music (for undo and resume).</summary>
public sealed class ChangeStageBGM : Command
{
    public string bgm = "";

    public float outDuration = 1f;

    public float inDuration = 1f;

    public bool isSamePoint;

    /// <summary>The stage whose music changes; none: the running stage.</summary>
    public StageController? stageCtrl;

    public override void OnEnter()
    {
        var stage = stageCtrl.IsAlive() ? stageCtrl : StageController.currentStageCtrl;
        if (stage != null && bgm.Length > 0) stage.TryPlayNewBGM(bgm, outDuration, inDuration, isSamePoint);
        Continue();
    }

    public override string GetSummary() => bgm.Length > 0 ? "Play " + bgm : "";
}
