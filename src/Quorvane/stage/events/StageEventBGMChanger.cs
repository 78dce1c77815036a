using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Switches the stage music when its trigger fires. It keeps no state: a resumed or undone stage plays the music its
/// snapshot stored.
/// </summary>
public sealed class StageEventBGMChanger : Component, IStageEventExecuter
{
    /// <summary>A key of the music table.</summary>
    public string bgm = "";
    public float outDuration = 1f;
    public float inDuration = 1f;
    /// <summary>The new music starts at the playback position of the old.</summary>
    public bool isSamePoint;
    public StageController? stageCtrl;

    public string param => "";

    public void Init(StageController stageCtrl) => this.stageCtrl = stageCtrl;

    public void ResetEvent() { }

    public void ExecuteEvent() => stageCtrl?.TryPlayNewBGM(bgm, outDuration, inDuration, isSamePoint);

    public void ResetExecutedEvent(string? param) { }
}
