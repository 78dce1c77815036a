using System.Text;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// A 48 x 48 benchmark stage: open ground with a wall every 7th cell (none within 8 steps of the centre) and slow
/// ground every 11th, units on the cells given, loaded and set up on their tiles and in their factions.
/// </summary>
internal static class BenchStage
{
    public const int SIZE = 48;
    // The grid reads any letter as a unit mark: Latin, then Greek.
    private const string marks = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyzΑΒΓΔΕΖΗΘΙΚΛΜΝΞΟΠΡΣΤΥΦΧΨΩαβγδεζηθικλμνξοπρστυφχψω";

    /// <summary>Loads the stage with one unit per entry, marks in entry order, hero keys from 0 and others from 10.</summary>
    public static StageMap Load(Dictionary<string, string> records, IReadOnlyList<(int x, int y, string record)> units)
    {
        var cells = new char[SIZE, SIZE];
        for (int y = 0; y < SIZE; y++)
            for (int x = 0; x < SIZE; x++)
                cells[x, y] = (x * 31 + y * 17) % 7 == 0 && Math.Abs(x - 24) + Math.Abs(y - 24) > 8 ? '#'
                    : (x * 13 + y * 7) % 11 == 0 ? '2' : '.';
        var entries = new StringBuilder();
        int heroKey = 0, otherKey = 10;
        for (int i = 0; i < units.Count; i++)
        {
            var (x, y, record) = units[i];
            cells[x, y] = marks[i];
            bool hero = records[record].Contains("Camp_Hero", StringComparison.Ordinal);
            if (i > 0) entries.Append(',');
            entries.Append("{\"mark\":\"").Append(marks[i]).Append("\",\"key\":").Append(hero ? heroKey++ : otherKey++)
                .Append(",\"record\":\"").Append(record).Append("\"}");
        }
        var grid = new StringBuilder();
        for (int y = SIZE - 1; y >= 0; y--)
        {
            for (int x = 0; x < SIZE; x++) grid.Append(cells[x, y]);
            grid.Append('\n');
        }
        string json = "{\"units\":[" + entries + "],\"factions\":[{\"tag\":\"Camp_Hero\"},{\"tag\":\"Camp_Enemy\"}]}";
        var map = StageMapLoader.Parse(grid.ToString(), "bench.grid", json, "bench.json",
            name => records.TryGetValue(name, out var text) ? CharacterDataLoader.Parse(name, text, name) : null)
            ?? throw new InvalidOperationException("The benchmark stage did not load.");
        map.mapTileCtrl.Init().InitMapTiles(null, null);
        foreach (var placed in map.units)
        {
            var faction = map.campGroups.GetCampGroup(placed.unit.tag)!;
            placed.unit.campGroup = faction;
            faction.characters.Add(placed.unit);
            placed.unit.hp = placed.unit.data!.hpMax;
            placed.unit.isInit = true;
            placed.unit.ResetLocationMapTile(placed.tile);
        }
        return map;
    }
}
