/*
 * Checks the lookups of the story, collection, new-character and credit tables. Table builds any
 * of them from JSON through SetDatas, and the tests then call its lookup methods. Single lookups
 * answer the first matching row or null, while story lists come back empty when nothing matches,
 * even if the table holds no rows at all.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Foundation.Tables;

public sealed class TableLookupTests
{
    /// <summary>
    /// The constraint is what lets one helper create and fill each kind of table.
    /// </summary>
    private static T Table<T>(string json) where T : IGoogleDataBase, new()
    {
        var table = new T();
        table.SetDatas(json);
        return table;
    }

    /// <summary>
    /// Id A appears twice, and two rows require the same dead hero, so the tests can tell a first
    /// match from a later one. Row C leaves out its optional members to show their defaults.
    /// </summary>
    private readonly StoryDatabase stories = Table<StoryDatabase>("""
        [
          {"id":"A","dstCharacterKey":"CharData_HeroDoc","requiredWhoDead":"","storyType":0},
          {"id":"B","dstCharacterKey":"CharData_HeroLeo","requiredWhoDead":"CharData_HeroJill","storyType":2},
          {"id":"A","dstCharacterKey":"CharData_HeroLeo","requiredWhoDead":"CharData_HeroJill","storyType":1},
          {"id":"C","dstCharacterKey":"CharData_HeroDoc"}
        ]
        """);

    [Fact]
    public void StoryLookupsAnswerFirstMatchOrEveryMatchInRowOrder()
    {
        Assert.Equal("CharData_HeroDoc", stories.GetData("A")!.dstCharacterKey);
        Assert.Null(stories.GetData("a"));
        Assert.Equal(new[] { "A", "C" }, stories.GetDatas("CharData_HeroDoc").Select(s => s.id));
        // Row B and the second row A both match; B comes earlier in the table.
        Assert.Equal("B", stories.GetDataByRequiredWhoDead("CharData_HeroJill")!.id);

        var none = stories.GetDatas("CharData_HeroBob");
        Assert.NotNull(none);
        Assert.Empty(none);
        // Two equal calls give two lists, so a caller that changes its own does not disturb
        // another.
        Assert.NotSame(stories.GetDatas("CharData_HeroDoc"), stories.GetDatas("CharData_HeroDoc"));
    }

    [Fact]
    public void StoryRowDefaultsAndEmptyDeadKey()
    {
        var c = stories.GetData("C")!;
        Assert.True(c.isAchRule);
        Assert.Equal(StoryType.Queue, c.storyType);
        Assert.Equal("", c.requiredItem);
        // Row A requires nobody dead; an empty key must not be read as "requires nobody".
        Assert.Null(stories.GetDataByRequiredWhoDead(""));
    }

    /// <summary>
    /// The name must match in full and in case. "1" is refused although Can has that number, and
    /// "Gold" is no type at all.
    /// </summary>
    [Theory]
    [InlineData("Can", CollectionType.Can)]
    [InlineData("HairClip", CollectionType.HairClip)]
    [InlineData("can", null)]
    [InlineData("", null)]
    [InlineData("1", null)]
    [InlineData("Gold", null)]
    public void CollectionByNameNeedsTheExactTypeName(string colleId, CollectionType? expected)
    {
        var table = Table<CollectionDatabase>("""
            [{"collectionType":1,"titleLocalKey":"first"},{"collectionType":17},{"collectionType":1,"titleLocalKey":"second"}]
            """);
        var row = table.GetData(colleId);
        // With no row found, row?.collectionType is null, so this one comparison covers both the
        // hits and the misses.
        Assert.Equal(expected, row?.collectionType);
        if (expected == CollectionType.Can) Assert.Equal("first", row!.titleLocalKey);
        Assert.Null(table.GetData(CollectionType.Map));
    }

    [Fact]
    public void CollectionRowIconIsTheTypeName()
    {
        // The icon has no entry of its own in the row; it follows from the type. A new row counts
        // as Coin, unlike a new StageRewardItem, which counts as Can.
        Assert.Equal("DocIDCard", new CollectionData { collectionType = CollectionType.DocIDCard }.icon);
        Assert.Equal(CollectionType.Coin, new CollectionData().collectionType);
    }

    [Fact]
    public void NewCharacterCardsAndCredits()
    {
        var cards = Table<UINewCharacterDatabase>("""[{"id":"CharData_ZombieBig","localKey":"k1"},{"id":"CharData_ZombieBig","localKey":"k2"}]""");
        Assert.Equal("k1", cards.GetData("CharData_ZombieBig")!.localKey);
        Assert.True(cards.HasData("CharData_ZombieBig"));
        Assert.False(cards.HasData("charData_zombieBig"));
        Assert.Null(new UINewCharData().id);

        var credits = Table<CreditDatabase>("""[{"title":"One","contents":["a","b"]},{"title":"Two"}]""");
        // Here the caller gets the table's own list and not a copy, unlike the story lists, so
        // changing it would change the table.
        Assert.Same(credits.datas, credits.GetDatas());
        Assert.Equal(new[] { "One", "Two" }, credits.GetDatas().Select(c => c.title));
        Assert.Empty(credits.GetDatas()[1].contents);
    }

    [Fact]
    public void BadSheetTextLeavesNoRowsAndLookupsStillAnswerNone()
    {
        using var log = Log.Capture();
        // The text breaks off inside the first row, so not one row is complete.
        var table = Table<StoryDatabase>("""[{"id":"A",""");

        // The list itself is null after the failure, not empty, so each lookup has to cope with
        // that.
        Assert.Null(table.datas);
        Assert.Null(table.GetData("A"));
        Assert.Empty(table.GetDatas("CharData_HeroDoc"));
        Assert.Contains(log.messages, m => m.StartsWith("[GoogleDataBase] JsonConvert error:"));
    }

    [Fact]
    public void FetchEndLogsTheSheetName()
    {
        using var log = Log.Capture();
        // The logged name is that of the concrete table class, although the message comes from
        // code shared by the tables.
        new CreditDatabase().OnFetchDataEnd();
        Assert.Equal("[GoogleDataBase] OnFetchEnd Start: CreditDatabase", Assert.Single(log.messages));
    }
}
