using System.Text;
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Map;

/// <summary>Damaged stage files are refused or loaded, never thrown on: a fixed-seed run of mutated sample files.</summary>
public sealed class StageFileMutationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private const int RUNS = 400;
    private const string GRID = "#####\n#A.Z#\n#.%.#\n#####";
    private const string JSON = """
        {
          "origin": [0, 0],
          "terrain": { "!": { "look": "Rubble", "cost": 3 } },
          "units": [
            { "mark": "A", "key": 0, "record": "Hero", "skin": 0, "ground": "." },
            { "mark": "Z", "key": 10, "record": "Zombie", "ai": "", "rewards": [] }
          ],
          "collectibles": [ { "name": "Can_01", "type": "Can", "cell": [2, 2], "isSeed": true } ],
          "cameraRange": [[0, 0], [5, 0], [5, 4], [0, 4]],
          "startGameView": [2, 2],
          "components": [],
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" }, { "tag": "Camp_Item", "skipExecuteRound": true } ]
        }
        """;
    private static readonly string[] PIECES = { "null", "\"\"", "-1", "2147483647", "-2147483648", "[]", "{}", "\"#\"", "1e40", ",", "\"A\"", "true" };

    private static string Mutate(string text, Random random)
    {
        var s = new StringBuilder(text);
        int edits = 1 + random.Next(3);
        for (int e = 0; e < edits && s.Length > 0; e++)
        {
            int at = random.Next(s.Length);
            switch (random.Next(4))
            {
                case 0: s.Remove(at, 1); break;
                case 1: s.Insert(at, PIECES[random.Next(PIECES.Length)]); break;
                case 2: s[at] = "{}[]\",:.#%AZ0189-\n "[random.Next(19)]; break;
                default:
                    // A value replaced whole: the text after a colon up to the next comma or closing bracket.
                    int colon = text.IndexOf(':', at % text.Length);
                    if (colon < 0 || colon >= s.Length) break;
                    int end = colon + 1;
                    while (end < s.Length && s[end] != ',' && s[end] != '}' && s[end] != ']') end++;
                    s.Remove(colon + 1, end - colon - 1).Insert(colon + 1, " " + PIECES[random.Next(PIECES.Length)]);
                    break;
            }
        }
        return s.ToString();
    }

    [Fact]
    public void MutatedStageFilesAreRefusedWithTheirErrorsOrLoadedButNeverThrow()
    {
        var random = new Random(20261226);
        using var cap = Log.Capture();
        int refused = 0;
        for (int i = 0; i < RUNS; i++)
        {
            bool gridSide = i % 4 == 0;
            string grid = gridSide ? Mutate(GRID, random) : GRID;
            string json = gridSide ? JSON : Mutate(JSON, random);
            var errors = new List<string>();
            StageMap? map;
            try
            {
                map = StageMapLoader.Parse(grid, "m.grid", json, "m.json", MapFixture.FindRecord, null, errors);
            }
            catch (Exception e)
            {
                Assert.Fail("run " + i + " threw " + e.GetType().Name + ": " + e.Message + "\ngrid:\n" + grid + "\njson:\n" + json);
                return;
            }
            if (map == null)
            {
                refused++;
                Assert.NotEmpty(errors);
                Assert.All(errors, m => Assert.True(m.StartsWith("m.json", StringComparison.Ordinal) || m.StartsWith("m.grid", StringComparison.Ordinal), m));
            }
            else
            {
                Assert.Empty(errors);
                EngineObject.Destroy(map.root);
            }
        }
        Assert.InRange(refused, RUNS / 4, RUNS);
    }
}
