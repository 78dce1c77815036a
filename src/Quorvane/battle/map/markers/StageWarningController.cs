using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A stage's owner of the heroes' danger zone: it recomputes the zone when the stage asks (round start, undo, each
/// finished action), redraws the warning signs after every handled tap and shines the outline when more heroes
/// stand in danger than before.
/// </summary>
public sealed class StageWarningController
{
    public SymbolController? symbolCtrl;
    public WarningMap? warningMap;
    public int symbolWarningEnableCnt;

    public void Init(SymbolController? symbolCtrl, CampGroup heroCampGroup)
    {
        ArgumentNullException.ThrowIfNull(heroCampGroup);
        this.symbolCtrl = symbolCtrl;
        symbolWarningEnableCnt = 0;
        warningMap = new WarningMap(heroCampGroup);
        symbolCtrl?.HideAllSymbolWarning();
    }

    public void ReShowMap(CampGroupList campGroups)
    {
        ArgumentNullException.ThrowIfNull(campGroups);
        if (warningMap == null)
        {
            Log.Error("[StageWarningCtrl] ReShowMap before Init");
            return;
        }
        warningMap.ResetMap(campGroups);
        symbolCtrl?.ShowWarningMap(warningMap);
    }

    /// <summary>Signs anew over every hero or friend standing in the zone now; answers the count of the refresh before.</summary>
    public int ReShowSymbols()
    {
        int previous = symbolWarningEnableCnt;
        if (warningMap == null) return previous;
        var targets = warningMap.GetSymbolWarningList();
        if (symbolCtrl == null) return previous;
        symbolCtrl.HideAllSymbolWarning();
        symbolWarningEnableCnt = symbolCtrl.ShowAllSymbolWarnings(targets);
        return previous;
    }

    public void ResetMapAndSymbols(CampGroupList campGroups)
    {
        ReShowMap(campGroups);
        ReShowSymbols();
    }

    public void TryShineLine(int lastSymbolWarningCnt)
    {
        if (symbolWarningEnableCnt > lastSymbolWarningCnt) symbolCtrl?.ShineWarningLine();
    }

    public void HideMap() => symbolCtrl?.HideWarningMap();

    /// <summary>Whether the zone holds the tile; false before <see cref="Init"/>.</summary>
    public bool ContainsInWarningMap(MapInteractiveTile? tile) => warningMap != null && warningMap.Contains(tile);
}
