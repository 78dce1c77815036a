using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Tiles that take part in play only once its trigger fires: until then they take no taps, get no flags, hide the
/// collectible lying on them and are left out of the AI and the danger zone.
/// </summary>
public sealed class StageEventInteractiveTilesSwitcher : Component, IStageEventExecuter
{
    public List<MapInteractiveTile> destinations = new();

    public string param => "";

    public void Init(StageController stageCtrl) => SwitchTiles(false);

    public void ResetEvent() => SwitchTiles(false);

    public void ExecuteEvent() => SwitchTiles(true);

    public void ResetExecutedEvent(string? param) => SwitchTiles(true);

    private void SwitchTiles(bool on)
    {
        foreach (var tile in destinations)
        {
            if (tile == null) continue;
            if (on) tile.EnableInteractive();
            else tile.DisableInteractive();
        }
    }
}
