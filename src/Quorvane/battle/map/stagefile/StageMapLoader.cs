using System.Text.Json;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Builds a stage map from its stage file: a text grid (&lt;stage&gt;.grid) that draws the tiles and marks the
/// units, and a JSON file (&lt;stage&gt;.json) with the units, collectibles, camera range and factions. The whole
/// file is checked before anything is built; every problem is logged with the file, and for the grid the line, column
/// and cell, and a bad file builds nothing. The format is described in README.md beside this file.
/// </summary>
public static class StageMapLoader
{
    public const string GRID_EXTENSION = ".grid";
    public const string DATA_EXTENSION = ".json";
    private const string TAG = "[StageLoader] ";

    internal static readonly JsonSerializerOptions jsonOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt field would otherwise be dropped silently and its default used.
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        // Designers may name an enum value as well as give its number.
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    private static readonly string[] factionTags =
        { CharacterData.TAG_HERO, CharacterData.TAG_ENEMY, CharacterData.TAG_NPC, CharacterData.TAG_ITEM };

    /// <summary>The built-in legend; a stage file may add characters or replace these.</summary>
    public static IReadOnlyDictionary<char, StageTerrainEntry> CreateDefaultLegend()
    {
        var legend = new Dictionary<char, StageTerrainEntry>
        {
            ['.'] = Terrain(MapTileLook.Ground, 1, true),
            ['='] = Terrain(MapTileLook.Road, 1, true),
            [','] = Terrain(MapTileLook.Grass, 1, true),
            ['%'] = Terrain(MapTileLook.Swamp, 2, true, MapInteractiveTile.TileVisual.Swamp),
            ['~'] = Terrain(MapTileLook.Water, 1, false),
            ['#'] = Terrain(MapTileLook.Wall, 1, false),
            ['^'] = Terrain(MapTileLook.Rubble, 2, true),
            ['_'] = Terrain(MapTileLook.Floor, 1, true),
            [':'] = Terrain(MapTileLook.Tiles, 1, true),
        };
        for (int cost = 0; cost <= 9; cost++) legend[(char)('0' + cost)] = Terrain(MapTileLook.Ground, cost, true);
        return legend;
    }

    private static StageTerrainEntry Terrain(MapTileLook look, int cost, bool canPass,
        MapInteractiveTile.TileVisual visual = MapInteractiveTile.TileVisual.None) =>
        new() { look = look.ToString(), cost = cost, canPass = canPass, visual = visual.ToString() };

    /// <summary>Loads &lt;stageName&gt;.grid and &lt;stageName&gt;.json from the folder; none (logged) when they cannot be used.</summary>
    public static StageMap? Load(string folder, string stageName, Func<string, CharacterData?> findRecord, Transform? parent = null)
    {
        if (!SafePath.IsPlainName(stageName))
        {
            Log.Error(TAG + "Refused stage name: \"" + stageName + "\"");
            return null;
        }
        string gridPath = Path.Combine(folder, stageName + GRID_EXTENSION);
        string dataPath = Path.Combine(folder, stageName + DATA_EXTENSION);
        string? gridText = ReadText(gridPath);
        string? dataText = ReadText(dataPath);
        if (gridText == null || dataText == null) return null;
        return Parse(gridText, gridPath, dataText, dataPath, findRecord, parent);
    }

    private static string? ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(TAG + "Stage file unreadable: " + path + " " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Builds the stage map from the two texts; <paramref name="gridSource"/> and <paramref name="dataSource"/> name
    /// them in errors. None when the file has any problem; each problem is logged and added to <paramref name="errors"/>.
    /// </summary>
    public static StageMap? Parse(string gridText, string gridSource, string dataText, string dataSource,
        Func<string, CharacterData?> findRecord, Transform? parent = null, List<string>? errors = null)
    {
        var problems = new StageFileProblems(errors);
        var data = ReadData(dataText, dataSource, problems);
        if (data == null) return null;
        var plan = new StageFilePlan(gridSource, dataSource, data, findRecord, problems);
        plan.Check(gridText);
        if (problems.count > 0) return null;
        return Build(plan, parent);
    }

    private static StageFileData? ReadData(string dataText, string dataSource, StageFileProblems problems)
    {
        StageFileData? data;
        try
        {
            data = JsonSerializer.Deserialize<StageFileData>(dataText, jsonOptions);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            problems.Add(dataSource + " line " + line + ": " + FirstSentence(e.Message));
            return null;
        }
        if (data == null) problems.Add(dataSource + ": no stage object");
        return data;
    }

    // The serializer's message runs on with its own path and position details, which the line already gives.
    internal static string FirstSentence(string message)
    {
        int at = message.IndexOf(" Path:", StringComparison.Ordinal);
        return at < 0 ? message : message.Substring(0, at);
    }

    private static StageMap Build(StageFilePlan plan, Transform? parent)
    {
        var root = new SceneObject("StageMap", parent);
        var layout = new SceneObject("InteractiveTileLayout", root.transform);
        var viewTemplate = MapInteractiveView.CreateTemplate(root.transform);
        var ctrl = root.AddComponent<MapTileController>();
        ctrl.interactiveTileLayout = layout;
        ctrl.terrainMap = new SceneObject("TerrainMap", root.transform).AddComponent<TileLayer>();
        ctrl.terrainMap.sortingLayerName = SRSortingLayers.MapTerrainMap.name;
        ctrl.terrainMap.pixelsPerCell = MapTerrainArt.CELL_PIXELS;

        // Column by column from west to east, each column from south to north: the layout's sibling order.
        var tileByCell = new Dictionary<Point, MapInteractiveTile>();
        foreach (var cell in plan.tileCells)
        {
            var terrain = plan.terrainByCell[cell];
            var tileObject = new SceneObject(MapTileController.GetTileKey(cell.X, cell.Y), layout.transform)
            {
                layer = SRLayers.MapInteractiveTile,
            };
            tileObject.transform.localPosition = new Vector3(cell.X + 0.5f, cell.Y + 0.5f, 0f);
            var tile = (MapInteractiveTile)tileObject.AddComponent(new MapInteractiveTile
            {
                viewTemplate = viewTemplate,
                movableCost = terrain.cost,
                originMovableCost = terrain.cost,
                canPass = terrain.canPass,
                visualType = Enum.Parse<MapInteractiveTile.TileVisual>(terrain.visual),
            });
            ctrl.terrainMap.SetTile(cell, MapTerrainArt.GetTerrainSprite(Enum.Parse<MapTileLook>(terrain.look)));
            tileByCell[cell] = tile;
        }
        BakeLinks(plan.tileCells, tileByCell);

        var rangeObject = new SceneObject("CameraRange", root.transform) { layer = SRLayers.MapCameraRange };
        ctrl.cameraRange = rangeObject.AddComponent<MapCameraRange>();
        ctrl.cameraRange.points = plan.cameraRange;
        AddCameraBounds(rangeObject, plan.cameraRange);
        ctrl.slimeMap = new SceneObject("SlimeMap", root.transform).AddComponent<MapSlimeLayer>();

        var map = new StageMap(root, ctrl);
        foreach (var faction in plan.data.factions)
            map.campGroups.Add(new CampGroup { tag = faction.tag, skipExecuteRound = faction.skipExecuteRound });
        var unitsRoot = new SceneObject("Characters", root.transform);
        foreach (var placed in plan.units)
        {
            var tile = tileByCell[placed.cell];
            var unitObject = new SceneObject(
                CharacterBase.GetCharacterNameForEditor(placed.record, placed.entry.key, placed.entry.isOriginHero),
                unitsRoot.transform) { tag = placed.tag };
            unitObject.transform.position = tile.transform.position;
            var unit = unitObject.AddComponent<CharacterBase>();
            unit.SetCharacterKey(placed.entry.key);
            unit.data = placed.record;
            unit.skin = placed.entry.skin;
            unit.isOriginHero = placed.entry.isOriginHero;
            map.units.Add(new StageMapUnit(unit, tile, placed.entry.ai));
        }
        map.unitsRoot = unitsRoot;
        map.collectibles.AddRange(plan.data.collectibles);
        BuildCollectibles(plan.data.collectibles, root, tileByCell);
        BuildKinds(plan, map, tileByCell);
        return map;
    }

    /// <summary>
    /// The collectibles, each on the object of its name under the collections map, on its tile, with the item's
    /// picture.
    /// </summary>
    private static void BuildCollectibles(List<StageCollectibleEntry> entries, SceneObject root, Dictionary<Point, MapInteractiveTile> tileByCell)
    {
        if (entries.Count == 0) return;
        var collectionsMap = new SceneObject(ConstValue.COLLECTIONS_MAP, root.transform);
        foreach (var entry in entries)
        {
            var obj = new SceneObject(entry.name, collectionsMap.transform);
            obj.transform.position = tileByCell[new Point(entry.cell[0], entry.cell[1])].transform.position;
            var type = Enum.Parse<CollectionType>(entry.type);
            var picture = new SceneObject("Item", obj.transform).AddComponent<SpriteRenderer>();
            picture.sprite = ItemIconAtlas.shared.GetSprite(entry.type);
            picture.sortingLayerName = SRSortingLayers.MapHideItem.name;
            picture.enabled = false;
            var collectible = obj.AddComponent<MapCollectionBase>();
            collectible.collectionType = type;
            collectible.isSeed = entry.isSeed;
            collectible.isNoHintItem = entry.isNoHintItem;
            collectible.visibleItem = picture;
        }
    }

    /// <summary>The follow camera is kept inside the rectangle around the outline.</summary>
    private static void AddCameraBounds(SceneObject rangeObject, Vector2[] outline)
    {
        if (outline.Length == 0) return;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var p in outline)
        {
            xMin = MathF.Min(xMin, p.X);
            yMin = MathF.Min(yMin, p.Y);
            xMax = MathF.Max(xMax, p.X);
            yMax = MathF.Max(yMax, p.Y);
        }
        var bounds = rangeObject.AddComponent<CameraBounds2D>();
        bounds.size = new Vector2(xMax - xMin, yMax - yMin);
        bounds.offset = new Vector2((xMin + xMax) / 2f, (yMin + yMax) / 2f);
    }

    /// <summary>
    /// Rules, components, AIs and rewards, each through its registered kind: the components on objects of their own
    /// under "StageComponents", in file order, which is the order the stage's searches find them in.
    /// </summary>
    private static void BuildKinds(StageFilePlan plan, StageMap map, Dictionary<Point, MapInteractiveTile> tileByCell)
    {
        var links = new List<Action>();
        var data = plan.data;
        map.isFinalStage = data.isFinalStage;
        map.story = data.story;
        if (data.startGameView.Length == 2) map.startGameView = new Vector3(data.startGameView[0], data.startGameView[1], 0f);
        map.victoryCondition = BuildRule(plan.victoryEntry, "VictoryCondition", map, tileByCell, links);
        map.victoryTexts = BuildTexts(data.victoryTexts, "VictoryTexts", map.root);
        map.loseCondition = BuildRule(plan.loseEntry, "LoseCondition", map, tileByCell, links);
        map.loseTexts = BuildTexts(data.loseTexts, "LoseTexts", map.root);
        var componentsRoot = new SceneObject("StageComponents", map.root.transform);
        foreach (var entry in plan.componentEntries)
        {
            var host = new SceneObject(entry.name, componentsRoot.transform);
            var component = entry.kind.BuildEntry(entry.settings, new StageKindBuild(host, map, tileByCell, links));
            if (component != null) map.components.Add(component);
        }
        foreach (var placed in map.units)
        {
            var planned = plan.units.Find(p => p.entry.key == placed.unit.characterKey);
            if (planned == null) continue;
            var build = new StageKindBuild(placed.unit.gameObject, map, tileByCell, links);
            if (plan.aiEntries.TryGetValue(planned, out var ai)) ai.kind.BuildEntry(ai.settings, build);
            if (!plan.rewardEntries.TryGetValue(planned, out var rewards)) continue;
            foreach (var reward in rewards)
            {
                var component = reward.kind.BuildEntry(reward.settings, build);
                if (component != null) placed.rewards.Add(component);
            }
        }
        foreach (var link in links) link();
    }

    private static VictoryCondition? BuildRule(StageKindEntry? entry, string objectName, StageMap map,
        Dictionary<Point, MapInteractiveTile> tileByCell, List<Action> links)
    {
        if (entry == null) return null;
        var host = new SceneObject(entry.name.Length > 0 ? entry.name : objectName, map.root.transform);
        var built = entry.kind.BuildEntry(entry.settings, new StageKindBuild(host, map, tileByCell, links));
        if (built is VictoryCondition rule) return rule;
        Log.Error(TAG + entry.where + ": the rule kind " + entry.kind.type + " built no rule");
        return null;
    }

    private static VictoryTexts? BuildTexts(StageRuleTextsEntry? entry, string objectName, SceneObject root)
    {
        if (entry == null) return null;
        var obj = new SceneObject(objectName, root.transform);
        var texts = obj.AddComponent<VictoryTexts>();
        texts.vicotryType = Enum.Parse<VicotryType>(entry.vicotryType);
        texts.victoryTexts = entry.texts.Select((text, i) =>
        {
            var line = new SceneObject("Text_" + i, obj.transform).AddComponent<LocalizationText>();
            line.localKey = text.localKey;
            line.strParams = text.strParams;
            return line;
        }).ToArray();
        return texts;
    }

    /// <summary>
    /// For every tile and every direction in order, the tile of the neighbouring cell becomes the link, and the
    /// neighbour receives the reverse link. Links are made here once and never computed while playing.
    /// </summary>
    private static void BakeLinks(List<Point> cells, Dictionary<Point, MapInteractiveTile> tileByCell)
    {
        var steps = new[] { new Point(0, 1), new Point(1, 0), new Point(0, -1), new Point(-1, 0) };
        foreach (var cell in cells)
        {
            var tile = tileByCell[cell];
            for (int d = 0; d < steps.Length; d++)
            {
                if (!tileByCell.TryGetValue(cell + steps[d], out var neighbour)) continue;
                tile.nearlyTiles[d] = neighbour;
                neighbour.nearlyTiles[(d + 2) % 4] = tile;
            }
        }
    }

    internal static bool IsFactionTag(string tag) => Array.IndexOf(factionTags, tag) >= 0;
}
