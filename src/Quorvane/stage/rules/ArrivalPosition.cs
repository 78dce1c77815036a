using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Reach an area: holds when a unit of the listed factions stands on one of its tiles (<see cref="ConditionType.Any"/>)
/// or when every counted unit of them does (<see cref="ConditionType.All"/>). Its tiles are drawn as the arrival area,
/// and the NPC AIs walk towards them.
/// </summary>
public sealed class ArrivalPosition : VictoryCondition, IMapDrawable
{
    public enum ConditionType
    {
        All = 0,
        Any = 1,
    }

    private List<IMapUnitDrawable>? mapDrawables;
    /// <summary>The factions whose units count.</summary>
    public string[] campTags = Array.Empty<string>();
    public ConditionType conditionType;
    public IVictoryStage? stageCtrl;
    /// <summary>The rectangle of cells the arrival tiles are fetched from.</summary>
    public Vector2 startPoint;
    public Vector2 endPoint;
    public Color outlineColor = Color.Blue;
    /// <summary>The arrival tiles.</summary>
    public List<MapInteractiveTile> tiles = new();
    public CampGroup?[] cacheCamps = Array.Empty<CampGroup?>();
    public SymbolController? symbolCtrl;
    /// <summary>The arrival count remembered before a tap.</summary>
    public int arrivalCnt;

    public List<IMapUnitDrawable> units => mapDrawables ??= new List<IMapUnitDrawable>(tiles);

    public override void Init(IVictoryStage stageCtrl)
    {
        this.stageCtrl = stageCtrl;
        cacheCamps = FindCamps(stageCtrl, campTags);
        symbolCtrl = MainController.instance?.symbolCtrl;
        if (symbolCtrl.IsAlive()) symbolCtrl!.ShowArrivalMap(this);
        if (stageCtrl.arrivalVictoryRule != null)
            Log.Warning("[ArrivalPos] Init StageCtrl is still have ArrivalVictoryRule", this);
        stageCtrl.arrivalVictoryRule = this;
        arrivalCnt = 0;
    }

    public override bool IsVictory()
    {
        if (HasMissingCamp(cacheCamps)) return false;
        bool any = conditionType == ConditionType.Any;
        foreach (var camp in cacheCamps)
        {
            var members = camp!.characters;
            for (int i = 0; i < members.Count; i++)
            {
                if (!IsCountedUnit(members[i])) continue;
                bool onArea = IsOnArea((CharacterBase)members[i]);
                if (any && onArea) return true;
                if (!any && !onArea) return false;
            }
        }
        // With nobody left to count, every counted unit has arrived, and none stands there.
        return !any;
    }

    /// <summary>The number of counted units of the listed factions standing on an arrival tile.</summary>
    public int GetArrivalCnt()
    {
        int count = 0;
        foreach (var camp in cacheCamps)
        {
            if (camp == null) continue;
            var members = camp.characters;
            for (int i = 0; i < members.Count; i++)
                if (IsCountedUnit(members[i]) && IsOnArea((CharacterBase)members[i])) count++;
        }
        return count;
    }

    public void ReFetchAriivalCount() => arrivalCnt = GetArrivalCnt();

    /// <summary>Shines the outline when the last tap brought one more counted unit onto the area.</summary>
    public void TryShineArrivalLine()
    {
        if (GetArrivalCnt() > arrivalCnt && symbolCtrl.IsAlive()) symbolCtrl!.ShineArrivalLine();
    }

    /// <summary>Takes the tiles of the rectangle <see cref="startPoint"/>..<see cref="endPoint"/> as the arrival tiles.</summary>
    public void FetchArrivalTiles()
    {
        tiles = MapTileController.FetchTiles(startPoint, endPoint);
        mapDrawables = null;
    }

    private bool IsOnArea(CharacterBase unit)
    {
        var tile = unit.locationMapTile;
        return tile != null && tiles.Contains(tile);
    }
}
