using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The authored world map (content/worldmap/WorldMap.json): a point per stage, placed by scene name, the lines
/// between points, and the features its picture is painted from. The map is read once; a missing or broken file is
/// logged and leaves a map without points, so the camp still opens its map.
/// </summary>
public sealed class WorldMapData
{
    public const string FILE_NAME = "WorldMap.json";
    public const string FOLDER_NAME = "worldmap";
    public const float WIDTH = 1280f;
    public const float HEIGHT = 720f;
    private const string TAG = "[WorldMap] ";

    public List<WorldMapPoint> points = new();
    public List<WorldMapLine> lines = new();
    public WorldMapPicture picture = new();

    private static WorldMapData? _shared;

    /// <summary>The game's map, read from the content folder on first use.</summary>
    public static WorldMapData shared => _shared ??= Load(Path.Combine(Application.contentPath, FOLDER_NAME, FILE_NAME));

    public static WorldMapData Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(TAG + "World map unreadable: " + path + " " + e.Message);
            return new WorldMapData();
        }
        return Parse(text, path) ?? new WorldMapData();
    }

    /// <summary>The map of <paramref name="text"/>; none, logged with the source, when it is no map.</summary>
    public static WorldMapData? Parse(string text, string source)
    {
        WorldMapData? map;
        try { map = new JsonLibLinker().DeserializeObject<WorldMapData>(text); }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error(TAG + source + ": " + e.Message);
            return null;
        }
        if (map == null)
        {
            Log.Error(TAG + source + ": empty");
            return null;
        }
        map.points ??= new List<WorldMapPoint>();
        map.lines ??= new List<WorldMapLine>();
        map.picture ??= new WorldMapPicture();
        map.points.RemoveAll(p => p == null);
        map.lines.RemoveAll(l => l == null);
        return map;
    }

    /// <summary>A point's centre; the map's centre for a point written without two numbers.</summary>
    public static Vector2 PositionOf(WorldMapPoint point) =>
        point.at is { Length: >= 2 } at ? new Vector2(at[0], at[1]) : new Vector2(WIDTH / 2f, HEIGHT / 2f);

    /// <summary>What is wrong with this map for the stage table, one line each; empty when nothing is.</summary>
    public List<string> Check(StageSettingDatabase stages) => WorldMapCheck.Check(this, stages);
}
