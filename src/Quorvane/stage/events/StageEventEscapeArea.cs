using System.Collections;
using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Exit tiles that open once its trigger has fired: a unit of any faction standing on one after a player action
/// leaves the map, up to <see cref="escapedCountOfRound"/> per player round. The area shows (and its tiles can be
/// walked on) only while it is open and escapes are left this round.
/// </summary>
public sealed class StageEventEscapeArea : Component, IStageEventExecuter, IStageObserverPlayerActionFinish,
    IStageObserverPlayerActionFinishProcess, IStageObserverPlayerRoundEnter, IMapDrawable, IEscapeArea
{
    private const string TAG = "[StageEventEscapeArea] ";

    /// <summary>The area is open for this stage: its trigger has fired.</summary>
    public bool isActive;
    /// <summary>Level-authored exit tiles.</summary>
    public List<MapInteractiveTile> destinationTiles = new();
    public SymbolController? symbolCtrl;
    /// <summary>Units that escaped in the last pass, waiting for their exit picture.</summary>
    public List<CharacterBase> escapingCharacters = new();
    /// <summary>The exit tiles as the area overlay draws them.</summary>
    public List<IMapUnitDrawable> mapDrawables = new();
    public int escapedCountOfRound = 2;
    /// <summary>Escapes left this round; stored. Several units leaving in one pass can take it below 0.</summary>
    public int leftEscapeCnt { get; set; }

    public List<IMapUnitDrawable> units => mapDrawables;

    public string param => leftEscapeCnt.ToString(CultureInfo.InvariantCulture);

    public void Init(StageController stageCtrl)
    {
        isActive = false;
        leftEscapeCnt = escapedCountOfRound;
        symbolCtrl = MainController.instance?.symbolCtrl;
        mapDrawables = new List<IMapUnitDrawable>();
        foreach (var tile in destinationTiles)
            if (tile != null) mapDrawables.Add(tile);
        HideEscapeArea();
    }

    public void ResetEvent()
    {
        isActive = false;
        leftEscapeCnt = escapedCountOfRound;
        HideEscapeArea();
    }

    public void ExecuteEvent()
    {
        isActive = true;
        leftEscapeCnt = escapedCountOfRound;
        ReShowEscapeArea();
    }

    /// <summary>An empty or missing text, or one that is no number, keeps the count as it is.</summary>
    public void ResetExecutedEvent(string? param)
    {
        isActive = true;
        if (!string.IsNullOrEmpty(param))
        {
            if (int.TryParse(param, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int left)) leftEscapeCnt = left;
            else Log.Error(TAG + "param error: " + param, this);
        }
        ReShowEscapeArea();
    }

    public void ShowEscapeArea()
    {
        symbolCtrl?.ShowArrivalMap(this);
        SetTilesPassable(true);
    }

    public void HideEscapeArea()
    {
        symbolCtrl?.HideArrivalMap();
        SetTilesPassable(false);
    }

    /// <summary>Closed once this round's escapes are used up.</summary>
    public void ReShowEscapeArea()
    {
        if (leftEscapeCnt <= 0) HideEscapeArea();
        else ShowEscapeArea();
    }

    public void OnPlayerRoundPreEnter()
    {
        if (!isActive)
        {
            HideEscapeArea();
            return;
        }
        leftEscapeCnt = escapedCountOfRound;
        ReShowEscapeArea();
    }

    public IEnumerator OnPlayerRoundEnter()
    {
        yield return null;
    }

    /// <summary>
    /// Every unit on an exit tile leaves, whatever its faction: the count is tested once, before the pass, so the
    /// last escape of a round may take several units at once.
    /// </summary>
    public void OnPlayerActionFinish(CharacterAction charAct)
    {
        if (!isActive || leftEscapeCnt <= 0) return;
        escapingCharacters.Clear();
        foreach (var tile in destinationTiles)
        {
            var unit = tile?.charaBase;
            if (unit == null || !unit.isValid || unit.isDead || unit.isEscaped) continue;
            unit.SetIsEscaped();
            escapingCharacters.Add(unit);
            leftEscapeCnt -= 1;
        }
    }

    public bool HasActionFinishProcess() => isActive && escapingCharacters.Count > 0;

    public IEnumerator OnActionFinishProcess()
    {
        foreach (var unit in escapingCharacters) unit.PlayEscapingProcess();
        yield return null;
        escapingCharacters.Clear();
        if (isActive) ReShowEscapeArea();
    }

    private void SetTilesPassable(bool canPass)
    {
        foreach (var tile in destinationTiles)
            if (tile != null) tile.canPass = canPass;
    }
}
