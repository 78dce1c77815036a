using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Turns its tiles into slime when its trigger fires: their movement cost rises to the slime cost and the stage's
/// slime layer is painted. Its reset puts back only the costs; a snapshot load clears the whole slime layer first.
/// </summary>
public sealed class StageEventSlimeTileChanger : Component, IStageEventExecuter
{
    public List<MapInteractiveTile> destinations = new();
    public StageController? stageCtrl;
    public int movableCost = ConstValue.SLIME_COST;

    public string param => "";

    public void Init(StageController stageCtrl)
    {
        this.stageCtrl = stageCtrl;
        ResetCosts();
    }

    public void ResetEvent() => ResetCosts();

    public void ExecuteEvent() => LaySlime();

    public void ResetExecutedEvent(string? param) => LaySlime();

    private void LaySlime()
    {
        var map = stageCtrl?.mapTileCtrl;
        foreach (var tile in destinations)
        {
            if (tile == null) continue;
            tile.SetMovableCost(movableCost);
            map?.SetSlime(tile);
        }
    }

    private void ResetCosts()
    {
        foreach (var tile in destinations) tile?.ResetMovableCost();
    }
}
