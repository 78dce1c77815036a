/*
 * Pins the JSON text that JsonLibLinker writes and how it fills objects on reading, using small
 * sample types whose members have preset values. Tests go through the shared linker field and
 * either compare the written text character by character or check the members of an object read
 * back. The presets matter, because they show whether reading kept, extended or replaced what the
 * constructor had set. Reordering or renaming a sample member, or changing its preset, changes the
 * expected texts.
 */
using Microsoft.Xna.Framework;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Storage;

public sealed class JsonContractTests
{
    public enum Kind { First = 0, Second = 1, Third = 7 }

    public class BaseRecord
    {
        public int baseValue = 1;
    }

    public sealed class Record : BaseRecord
    {
        public string name = "a";
        public Kind kind = Kind.Second;
        public int count = 2;
        public bool isLow => count < 3;
        public List<string> tags = new() { "born" };
        public int settable { get; set; } = 4;
    }

    public sealed class Positions
    {
        public Vector3 camera = new(1.5f, -2f, 0.25f);
        public Vector2 offset = new(3f, 4.5f);
        public Point resolution = new(1280, 720);
    }

    public sealed class Collections
    {
        public HashSet<string> checkPoints = new() { "A", "B" };
        public Dictionary<string, int> owned = new() { ["Coin"] = 1 };
        public int[] numbers = { 9 };
        public Kind[] kinds = { Kind.Third };
    }

    public sealed class Wallet
    {
        public int coinCount;
        public bool hasCoins => coinCount > 0;
        /// <summary>
        /// Each call builds a new list, so entries a reader added to it would be lost at once.
        /// </summary>
        public List<int> recent => new() { coinCount };
    }

    private readonly JsonLibLinker linker = new();

    [Fact]
    public void WritesFieldsInDeclarationOrderBaseFirstThenProperties()
    {
        // isLow is declared before tags yet is written after it, because fields come before
        // properties. The enum is written as its number, 1 for Second.
        Assert.Equal(
            """{"baseValue":1,"name":"a","kind":1,"count":2,"tags":["born"],"isLow":true,"settable":4}""",
            linker.SerializeObject(new Record(), false));
    }

    [Fact]
    public void WritesVectorsAndIntegerPairsAsLowerCaseObjects()
    {
        string text = linker.SerializeObject(new Positions(), false);
        Assert.Equal("""{"camera":{"x":1.5,"y":-2,"z":0.25},"offset":{"x":3,"y":4.5},"resolution":{"x":1280,"y":720}}""", text);

        // offset leaves out x, which comes back as 0 and not as the preset 3, so a vector is built
        // anew rather than filled in place.
        var back = linker.DeserializeObject<Positions>("""{"camera":{"x":7,"y":8,"z":9},"offset":{"y":1},"resolution":{"x":800,"y":600}}""")!;
        Assert.Equal(new Vector3(7, 8, 9), back.camera);
        Assert.Equal(new Vector2(0, 1), back.offset);
        Assert.Equal(new Point(800, 600), back.resolution);
    }

    [Fact]
    public void ReadingPopulatesCollectionsTheConstructorFilled()
    {
        // The list already holds "born" when reading starts. The two entries read are appended,
        // which gives three and keeps the duplicate.
        var record = linker.DeserializeObject<Record>("""{"tags":["born","x"]}""")!;
        Assert.Equal(new[] { "born", "born", "x" }, record.tags);

        // "B" is both preset and read, so the set gains just "C", while the dictionary keeps
        // "Coin" next to the new "Can".
        var read = linker.DeserializeObject<Collections>(
            """{"checkPoints":["B","C"],"owned":{"Can":2},"numbers":[1,2],"kinds":[0]}""")!;

        Assert.Equal(new[] { "A", "B", "C" }, read.checkPoints.ToArray());
        Assert.Equal(new Dictionary<string, int> { ["Coin"] = 1, ["Can"] = 2 }, read.owned);
        // Arrays cannot grow in place: they are replaced.
        Assert.Equal(new[] { 1, 2 }, read.numbers);
        Assert.Equal(new[] { Kind.First }, read.kinds);
    }

    [Fact]
    public void DerivedPropertiesAreWrittenButNeverRead()
    {
        Assert.Equal("""{"coinCount":5,"hasCoins":true,"recent":[5]}""", linker.SerializeObject(new Wallet { coinCount = 5 }, false));

        // The text says hasCoins is true although coinCount is 0. False shows that the property is
        // still computed from the field.
        var read = linker.DeserializeObject<Wallet>("""{"coinCount":0,"hasCoins":true,"recent":[1,2,3]}""")!;
        Assert.Equal(0, read.coinCount);
        Assert.False(read.hasCoins);
    }

    [Fact]
    public void MissingMembersKeepDefaultsAndUnknownOnesAreIgnored()
    {
        var read = linker.DeserializeObject<Record>("""{"count":9,"unknown":{"deep":[1]},"kind":7}""")!;
        Assert.Equal(9, read.count);
        Assert.Equal(Kind.Third, read.kind);
        Assert.Equal("a", read.name);
        Assert.Equal(new[] { "born" }, read.tags);
    }

    [Fact]
    public void IndentedOnlyWhenGoodToRead()
    {
        Assert.DoesNotContain("\n", linker.SerializeObject(new Wallet(), false));
        Assert.Contains("\n", linker.SerializeObject(new Wallet(), true));
    }

    [Fact]
    public void RoundTripsThroughTheUntypedEntryPoint()
    {
        var original = new Positions { camera = new Vector3(0.1f, 1e-7f, -3.25e9f), resolution = new Point(-1, int.MaxValue) };
        var back = (Positions)linker.DeserializeObject(linker.SerializeObject(original, false), typeof(Positions))!;
        // Positions defines no equality of its own, so the round trip is judged by comparing the
        // two texts.
        Assert.Equal(linker.SerializeObject(original, false), linker.SerializeObject(back, false));
    }
}
