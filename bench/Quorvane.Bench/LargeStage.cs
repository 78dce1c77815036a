using System.Globalization;
using System.Text;

namespace Quorvane.Bench;

/// <summary>
/// The large stage the frame benchmarks and the frame-time probe play: 48 x 48 cells of town (a road grid, walled
/// blocks with doorways, a river with two fords, grass, swamp and rubble) and 150 units (8 heroes, 12 NPCs, 110
/// zombies of every kind, 20 map objects). Made by code so that it is the same on every machine; the files in the
/// content folder are this generator's output (<c>--write-large-stage FOLDER</c> writes them again).
/// </summary>
public static class LargeStage
{
    public const string NAME = "Stage_Large48";
    public const int SIZE = 48;

    private static readonly string[] heroes =
    {
        "CharData_HeroMaxson", "CharData_HeroDoc", "CharData_HeroLeo", "CharData_HeroJill",
        "CharData_HeroBob", "CharData_HeroDog", "CharData_HeroOldMan", "CharData_HeroPhoebe",
    };

    private static readonly string[] npcs = { "CharData_NpcSoldier", "CharData_NpcSurvivor" };

    private static readonly string[] zombies =
    {
        "CharData_ZombieGereral", "CharData_ZombieGereral", "CharData_ZombieSpeed", "CharData_ZombieBig",
        "CharData_ZombieBomb", "CharData_ZombieBombSpeed", "CharData_ZombieNoBullet", "CharData_ZombieSlime",
    };

    private static readonly string[] items =
    {
        "CharData_ItemBox", "CharData_ItemBarricade", "CharData_ItemBomb", "CharData_ItemCabinet", "CharData_ItemDoor",
    };

    /// <summary>The grid text and the JSON text of the stage.</summary>
    public static (string grid, string json) Texts()
    {
        var cells = Terrain();
        var marks = Marks();
        var units = new StringBuilder();
        var random = new Random(48);
        int next = 0;
        // Heroes in the south-west block, NPCs across the middle, zombies everywhere else, objects along the roads.
        Place(cells, marks, units, ref next, random, heroes, 8, 0, 2, 2, 14, 14);
        Place(cells, marks, units, ref next, random, npcs, 12, 100, 14, 18, 34, 30);
        Place(cells, marks, units, ref next, random, zombies, 110, 200, 0, 0, SIZE, SIZE, avoidSouthWest: true);
        Place(cells, marks, units, ref next, random, items, 20, 400, 0, 0, SIZE, SIZE, onRoad: true);

        var grid = new StringBuilder();
        for (int y = SIZE - 1; y >= 0; y--)
        {
            for (int x = 0; x < SIZE; x++) grid.Append(cells[x, y]);
            grid.Append('\n');
        }
        string json = "{\n  \"units\": [\n" + units + "\n  ],\n" +
                      "  \"factions\": [ { \"tag\": \"Camp_Hero\" }, { \"tag\": \"Camp_Npc\" }, { \"tag\": \"Camp_Enemy\" },\n" +
                      "                { \"tag\": \"Camp_Item\", \"skipExecuteRound\": true } ]\n}\n";
        return (grid.ToString(), json);
    }

    /// <summary>Writes &lt;name&gt;.grid and &lt;name&gt;.json into the folder.</summary>
    public static void Write(string folder)
    {
        var (grid, json) = Texts();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, NAME + ".grid"), grid);
        File.WriteAllText(Path.Combine(folder, NAME + ".json"), json);
    }

    private static char[,] Terrain()
    {
        var cells = new char[SIZE, SIZE];
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                bool road = x % 12 == 6 || y % 12 == 6;
                bool river = Math.Abs(x - (30 + (int)(4 * Math.Sin(y / 6.0)))) <= 1 && !(y % 12 == 6);
                int bx = x % 12, by = y % 12;
                // A walled block between the roads, open in the middle of each side.
                bool wall = (bx is 1 or 11 || by is 1 or 11) && bx is >= 1 and <= 11 && by is >= 1 and <= 11
                            && bx != 6 && by != 6 && !(bx is 5 or 7) && !(by is 5 or 7);
                int noise = (x * 73 + y * 151) % 97;
                cells[x, y] = road ? '=' : river ? '~' : wall ? '#' : noise < 14 ? ',' : noise < 20 ? '%' : noise < 24 ? '^' : '.';
            }
        }
        return cells;
    }

    /// <summary>One letter per unit: Latin, then Greek, then Cyrillic (the grid reads any letter as a unit mark).</summary>
    private static List<char> Marks()
    {
        var marks = new List<char>();
        for (char c = 'A'; c <= 'Z'; c++) marks.Add(c);
        for (char c = 'a'; c <= 'z'; c++) marks.Add(c);
        for (char c = 'Α'; c <= 'Ω'; c++) if (char.IsLetter(c)) marks.Add(c);
        for (char c = 'α'; c <= 'ω'; c++) if (char.IsLetter(c)) marks.Add(c);
        for (char c = 'А'; c <= 'я'; c++) marks.Add(c);
        return marks;
    }

    private static void Place(char[,] cells, List<char> marks, StringBuilder units, ref int next, Random random,
        string[] records, int count, int firstKey, int x0, int y0, int x1, int y1, bool avoidSouthWest = false, bool onRoad = false)
    {
        for (int i = 0; i < count; i++)
        {
            int x, y;
            do
            {
                x = random.Next(x0, x1);
                y = random.Next(y0, y1);
            } while (!Free(cells[x, y], onRoad) || (avoidSouthWest && x < 16 && y < 16));
            char ground = cells[x, y];
            char mark = marks[next];
            cells[x, y] = mark;
            if (units.Length > 0) units.Append(",\n");
            units.Append("    { \"mark\": \"").Append(mark).Append("\", \"key\": ")
                .Append((firstKey + i).ToString(CultureInfo.InvariantCulture))
                .Append(", \"record\": \"").Append(records[i % records.Length]).Append('"');
            if (ground != '.') units.Append(", \"ground\": \"").Append(ground).Append('"');
            units.Append(" }");
            next++;
        }
    }

    private static bool Free(char cell, bool onRoad) => onRoad ? cell == '=' : cell is '.' or ',' or '%' or '^';
}
