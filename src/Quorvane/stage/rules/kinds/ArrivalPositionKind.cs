using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>"ArrivalPosition": { "campTags": [...], "conditionType": "All"|"Any", "startPoint": [x, y], "endPoint": [x, y] }; the area is the rectangle of cells.</summary>
internal sealed class ArrivalPositionKind : StageKind<ArrivalPositionKind.Settings>
{
    public ArrivalPositionKind() : base(nameof(ArrivalPosition)) { }

    public sealed class Settings
    {
        public string[] campTags = { CharacterData.TAG_HERO };
        public string conditionType = nameof(ArrivalPosition.ConditionType.All);
        public int[] startPoint = Array.Empty<int>();
        public int[] endPoint = Array.Empty<int>();
    }

    protected override void Check(Settings settings, StageKindCheck check)
    {
        StageRuleKinds.CheckCampTags(settings.campTags, check, "ArrivalPosition fail, campTag is NullOrEmpty");
        StageRuleKinds.CheckEnum<ArrivalPosition.ConditionType>(settings.conditionType, "conditionType", check);
        if (settings.startPoint is not { Length: 2 } || settings.endPoint is not { Length: 2 })
        {
            check.Problem("startPoint and endPoint are cells [x, y]");
            return;
        }
        foreach (var cell in Cells(settings))
            if (check.HasTile(cell.X, cell.Y)) return;
        check.Problem("no tile lies in the area");
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var rule = build.host.AddComponent<ArrivalPosition>();
        rule.campTags = settings.campTags;
        rule.conditionType = StageRuleKinds.ParseEnum<ArrivalPosition.ConditionType>(settings.conditionType);
        rule.startPoint = new Vector2(settings.startPoint[0], settings.startPoint[1]);
        rule.endPoint = new Vector2(settings.endPoint[0], settings.endPoint[1]);
        foreach (var cell in Cells(settings))
        {
            var tile = build.GetTile(cell.X, cell.Y);
            if (tile != null) rule.tiles.Add(tile);
        }
        return rule;
    }

    // Column by column, west to east, each from south to north: the order the tile map's own rectangle query gives.
    private static IEnumerable<Point> Cells(Settings settings)
    {
        int xMin = Math.Min(settings.startPoint[0], settings.endPoint[0]), xMax = Math.Max(settings.startPoint[0], settings.endPoint[0]);
        int yMin = Math.Min(settings.startPoint[1], settings.endPoint[1]), yMax = Math.Max(settings.startPoint[1], settings.endPoint[1]);
        for (int x = xMin; x <= xMax; x++)
            for (int y = yMin; y <= yMax; y++)
                yield return new Point(x, y);
    }
}
