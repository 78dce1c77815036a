using System.Globalization;
using System.Text;
using CsCheck;
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Map;

/// <summary>
/// Damaged stage files are refused with their errors or loaded, never thrown on: mutated sample files, a short run in
/// the suite; QUORVANE_FUZZ_ITER sets how many (10000, say). One thread: the engine kernel is current per thread.
/// </summary>
public sealed class StageFileMutationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private const long SUITE_ITER = 400;
    private static long iter =>
        long.TryParse(Environment.GetEnvironmentVariable("QUORVANE_FUZZ_ITER"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) ? n : SUITE_ITER;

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

    private const string CHARACTERS = "{}[]\",:.#%AZ0189-\n ";

    /// <summary>
    /// One to three edits of a text, each a kind (0 drop a character, 1 put in a piece, 2 change a character, 3 put a
    /// piece in place of the value after a colon), a place, a piece and a character.
    /// </summary>
    private static Gen<string> Mutated(string sound) =>
        Gen.Select(Gen.Int[0, 3], Gen.Int[0, sound.Length - 1], Gen.Int[0, PIECES.Length - 1], Gen.Int[0, CHARACTERS.Length - 1])
            .Array[1, 3]
            .Select(steps =>
            {
                var s = new StringBuilder(sound);
                foreach (var (kind, place, piece, character) in steps)
                {
                    if (s.Length == 0) break;
                    int at = Math.Min(place, s.Length - 1);
                    switch (kind)
                    {
                        case 0: s.Remove(at, 1); break;
                        case 1: s.Insert(at, PIECES[piece]); break;
                        case 2: s[at] = CHARACTERS[character]; break;
                        default:
                            int colon = s.ToString().IndexOf(':', at);
                            if (colon < 0) break;
                            int end = colon + 1;
                            while (end < s.Length && s[end] != ',' && s[end] != '}' && s[end] != ']') end++;
                            s.Remove(colon + 1, end - colon - 1).Insert(colon + 1, " " + PIECES[piece]);
                            break;
                    }
                }
                return s.ToString();
            });

    [Fact]
    public void MutatedStageFilesAreRefusedWithTheirErrorsOrLoadedButNeverThrow()
    {
        using var quiet = Log.Capture();
        Gen.Select(Gen.Bool, Mutated(GRID), Mutated(JSON)).Sample((gridSide, grid, json) =>
        {
            if (gridSide) json = JSON;
            else grid = GRID;
            var errors = new List<string>();
            var map = StageMapLoader.Parse(grid, "m.grid", json, "m.json", MapFixture.FindRecord, null, errors);
            if (map == null)
            {
                Assert.NotEmpty(errors);
                Assert.All(errors, m => Assert.True(m.StartsWith("m.json", StringComparison.Ordinal) || m.StartsWith("m.grid", StringComparison.Ordinal), m));
            }
            else
            {
                Assert.Empty(errors);
                EngineObject.Destroy(map.root);
            }
        }, iter: iter, threads: 1);
    }
}
