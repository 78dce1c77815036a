namespace Quorvane;

/// <summary>A stage row as the sheet gives it: reward items are texts such as "Can,2".</summary>
public sealed class StageSettingFetchData
{
    public string sceneName = "";
    public string titleLocalKey = "";
    public string descLocalKey = "";
    public string nextScene = "";
    public int difficulty = 1;
    public int foodLv = 1;
    public int colleFoodCnt;
    public int charaFoodCnt;
    public string[] rewardScenes = Array.Empty<string>();
    public string[] rewardItems = Array.Empty<string>();
    public GameCheckPoint[] rewardCheckPoints = Array.Empty<GameCheckPoint>();
    public bool isGameStage;

    /// <summary>The row with its reward texts parsed; a bad reward text throws <see cref="FormatException"/>.</summary>
    public StageSettingData ToData()
    {
        var texts = rewardItems ?? Array.Empty<string>();
        var items = new StageRewardItem[texts.Length];
        for (int i = 0; i < texts.Length; i++) items[i] = StageRewardItem.Parse(texts[i] ?? "");
        return new StageSettingData
        {
            sceneName = sceneName,
            titleLocalKey = titleLocalKey,
            descLocalKey = descLocalKey,
            nextScene = nextScene,
            difficulty = difficulty,
            foodLv = foodLv,
            colleFoodCnt = colleFoodCnt,
            charaFoodCnt = charaFoodCnt,
            rewardScenes = rewardScenes ?? Array.Empty<string>(),
            rewardItems = items,
            rewardCheckPoints = rewardCheckPoints ?? Array.Empty<GameCheckPoint>(),
            isGameStage = isGameStage,
        };
    }
}
