using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Units placed in the level and kept off the map until its trigger fires; then they come onto their tiles. A unit
/// whose tile another unit holds by then, and in easy mode a unit of <see cref="skipArray"/>, stays off and counts as
/// dead instead.
/// </summary>
public sealed class StageEventCharactersSwitcher : Component, IStageEventExecuter
{
    private const string TAG = "[StageEventCharactersSwitcher] ";

    public CharacterBase?[] destinations = Array.Empty<CharacterBase?>();
    public bool isUseEasyMode;
    /// <summary>Units of <see cref="destinations"/> left out in easy mode.</summary>
    public CharacterBase?[] skipArray = Array.Empty<CharacterBase?>();
    /// <summary>Worked out at set-up: the stored profile plays in easy mode and the level allows it.</summary>
    public bool enableEasyMode;

    public string param => "";

    /// <summary>The level check: every unit of <see cref="skipArray"/> is one of the destinations; true when it holds.</summary>
    public bool ValidateLevelData()
    {
        if (!isUseEasyMode) return true;
        bool valid = true;
        for (int i = 0; i < skipArray.Length; i++)
        {
            if (Array.IndexOf(destinations, skipArray[i]) >= 0) continue;
            Log.Error("[StageEventTilesSwitcher] validate Fail, skipArray no include destinations: " + i, this);
            valid = false;
        }
        return valid;
    }

    public void Init(StageController stageCtrl)
    {
        SwitchOff();
        enableEasyMode = isUseEasyMode && MainController.instance?.saveManager?.playerInfo?.isEasyMode == true;
    }

    public void ResetEvent() => SwitchOff();

    public void ExecuteEvent() => BringIn(true);

    /// <summary>Only the flags: each unit's snapshot record restores the rest.</summary>
    public void ResetExecutedEvent(string? param) => BringIn(false);

    private void SwitchOff()
    {
        foreach (var unit in destinations) unit?.DisableActive();
    }

    private void BringIn(bool setUp)
    {
        foreach (var unit in destinations)
        {
            if (unit == null) continue;
            var tile = unit.locationMapTile;
            if (tile != null && tile.charaBase != null && tile.charaBase != unit)
            {
                Log.Warning(TAG + "EnableDst Fail, Tile has Character can't switch ON: " + unit.gameObject.name, this);
                unit.SetIsDead();
                continue;
            }
            if (enableEasyMode && Array.IndexOf(skipArray, unit) >= 0)
            {
                unit.SetIsDead();
                continue;
            }
            unit.EnableActive();
            if (setUp) unit.ResetCharacterInfo(null, tile, null);
        }
    }
}
