/*
 * Checks the stage table: how sheet JSON becomes rows, how reward texts are parsed and how rows
 * and rewards are looked up. Import feeds JSON to SetDatas, and the tests then read the rows
 * through GetData or datas. Parse errors end up in the log rather than as exceptions, so tests of
 * bad input capture the log before importing.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Foundation.Tables;

public sealed class StageTableTests
{
    /// <summary>
    /// SetDatas does not throw on bad text, so a table returned from here may hold fewer rows than
    /// the JSON lists.
    /// </summary>
    private static StageSettingDatabase Import(string json)
    {
        var table = new StageSettingDatabase();
        table.SetDatas(json);
        return table;
    }

    [Fact]
    public void ImportFormBecomesRowsWithParsedRewards()
    {
        // Rewards are written as "type,count", and blanks around either part are dropped: " Coin ,
        // 3 " gives Coin with 3. The second row has only a name, which shows the values that
        // left-out members get.
        var table = Import("""
            [{"sceneName":"Stage_Hotel","titleLocalKey":"LK_Title_Stage_Hotel","nextScene":"","difficulty":2,"foodLv":3,
              "colleFoodCnt":2,"charaFoodCnt":1,"rewardScenes":["Stage_Store"],"rewardItems":["Can,2"," Coin , 3 "],
              "rewardCheckPoints":[30],"isGameStage":true},
             {"sceneName":"Stage_Camp"}]
            """);

        var hotel = table.GetData("Stage_Hotel")!;
        Assert.Equal((2, 3, 2, 1, true), (hotel.difficulty, hotel.foodLv, hotel.colleFoodCnt, hotel.charaFoodCnt, hotel.isGameStage));
        Assert.Equal(new[] { "Stage_Store" }, hotel.rewardScenes);
        Assert.Equal(new[] { GameCheckPoint.DISABLE_HINT_MAP }, hotel.rewardCheckPoints);
        Assert.Equal(new Dictionary<CollectionType, int> { [CollectionType.Can] = 2, [CollectionType.Coin] = 3 }, hotel.GetRewardItems());

        var camp = table.GetData("Stage_Camp")!;
        Assert.Equal((1, 1, "", false), (camp.difficulty, camp.foodLv, camp.nextScene, camp.isGameStage));
        Assert.Empty(camp.GetRewardItems());
        Assert.Empty(camp.rewardScenes);
        Assert.Null(table.GetData("stage_camp"));
    }

    /// <summary>
    /// The cases are a missing count, a type in the wrong case, a count that is no number, a number
    /// in place of the type name, and null.
    /// </summary>
    [Theory]
    [InlineData("\"Can\"")]
    [InlineData("\"can,2\"")]
    [InlineData("\"Can,two\"")]
    [InlineData("\"1,2\"")]
    [InlineData("null")]
    public void BadRewardTextKeepsTheRowsBeforeItAndLogs(string reward)
    {
        using var log = Log.Capture();
        // Row B fails in the middle of the list. Row A was already read and stays, while C after
        // it is never reached, although C itself is sound. The doubled braces mark the inserted
        // value, since single ones belong to the JSON.
        var table = Import($$"""[{"sceneName":"A","rewardItems":["Can,1"]},{"sceneName":"B","rewardItems":[{{reward}}]},{"sceneName":"C"}]""");

        Assert.Equal(new[] { "A" }, table.datas!.Select(r => r.sceneName));
        Assert.Contains(log.entries, e => e.level == LogLevel.Error && e.message.StartsWith("[GoogleDataBase] JsonConvert error:"));
    }

    [Fact]
    public void RewardTypeListedTwiceKeepsTheFirstCountWithAWarning()
    {
        // Can appears with 2 and then with 5. The result keeps 2, neither the sum 7 nor the later
        // 5, and the one warning names the stage so that the row can be found.
        var row = new StageSettingData
        {
            sceneName = "Stage_Store",
            rewardItems = new[]
            {
                new StageRewardItem { colleType = CollectionType.Can, count = 2 },
                new StageRewardItem { colleType = CollectionType.Map, count = 1 },
                new StageRewardItem { colleType = CollectionType.Can, count = 5 },
            },
        };
        using var log = Log.Capture();

        Assert.Equal(new Dictionary<CollectionType, int> { [CollectionType.Can] = 2, [CollectionType.Map] = 1 }, row.GetRewardItems());
        var line = Assert.Single(log.entries);
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.Contains("Stage_Store", line.message);
    }

    [Fact]
    public void EachCallGivesANewRewardTable()
    {
        // The reward gives no type and so counts as Can. Raising the returned count to 11 must not
        // show in the next call, which still answers 1; callers may therefore change their table
        // freely.
        var row = new StageSettingData { rewardItems = new[] { new StageRewardItem { count = 1 } } };
        var first = row.GetRewardItems();
        first[CollectionType.Can] += 10;
        Assert.Equal(1, row.GetRewardItems()[CollectionType.Can]);
        Assert.Equal(CollectionType.Can, new StageRewardItem().colleType);
    }

    [Fact]
    public void FirstOfTwoRowsWithOneSceneNameWins()
    {
        // The difficulties differ only to tell the two rows apart: 3 belongs to the first.
        var table = Import("""[{"sceneName":"Stage_Bus","difficulty":3},{"sceneName":"Stage_Bus","difficulty":1}]""");
        Assert.Equal(3, table.GetData("Stage_Bus")!.difficulty);
    }
}
