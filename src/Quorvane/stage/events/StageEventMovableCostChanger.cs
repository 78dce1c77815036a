using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Raises the movement cost of its tiles when its trigger fires (a tile already dearer keeps its cost) and paints an
/// overlay picture in their cells; its reset puts back the designer costs and clears the overlay.
/// </summary>
public sealed class StageEventMovableCostChanger : Component, IStageEventExecuter
{
    public List<MapInteractiveTile> destinations = new();
    public int movableCost = 1;
    /// <summary>The overlay painted on the listed tiles; none paints nothing.</summary>
    public TileLayer? dstTileLayer;
    public Sprite? drawTileImage;

    public string param => "";

    public void Init(StageController stageCtrl) => ResetCosts();

    public void ResetEvent()
    {
        ResetCosts();
        Paint(null);
    }

    public void ExecuteEvent() => Raise();

    public void ResetExecutedEvent(string? param) => Raise();

    private void Raise()
    {
        foreach (var tile in destinations) tile?.SetMovableCost(movableCost);
        Paint(drawTileImage);
    }

    private void ResetCosts()
    {
        foreach (var tile in destinations) tile?.ResetMovableCost();
    }

    private void Paint(Sprite? image)
    {
        if (dstTileLayer == null) return;
        foreach (var tile in destinations)
            if (tile != null) dstTileLayer.SetTile(MapTileIndex.CellOf(tile.transform.position), image);
    }
}
