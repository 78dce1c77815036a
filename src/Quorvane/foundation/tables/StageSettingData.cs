using Quorvane.Engine;

namespace Quorvane;

/// <summary>One stage row: the stage's scene, texts, world-map card values, next scene and completion rewards.</summary>
public sealed class StageSettingData
{
    /// <summary>The stage's scene name; the row's key.</summary>
    public string sceneName = "";
    /// <summary>Text key of the stage's title.</summary>
    public string titleLocalKey = "";
    /// <summary>Text key of the stage's description.</summary>
    public string descLocalKey = "";
    /// <summary>The scene after a victory; empty: the camp.</summary>
    public string nextScene = "";
    /// <summary>Difficulty shown on the world map's stage card.</summary>
    public int difficulty = 1;
    /// <summary>Food level shown on the world map's stage card.</summary>
    public int foodLv = 1;
    /// <summary>Food cans handed out among the stage's map collectibles.</summary>
    public int colleFoodCnt;
    /// <summary>Food cans handed out among the rewards the stage's units drop.</summary>
    public int charaFoodCnt;
    /// <summary>Stages found when this one is completed.</summary>
    public string[] rewardScenes = Array.Empty<string>();
    /// <summary>Items given when the stage is completed.</summary>
    public StageRewardItem[] rewardItems = Array.Empty<StageRewardItem>();
    /// <summary>Checkpoints added when the stage is completed.</summary>
    public GameCheckPoint[] rewardCheckPoints = Array.Empty<GameCheckPoint>();
    /// <summary>A playable battle stage (stage achievements, the no-damage reward).</summary>
    public bool isGameStage;

    /// <summary>
    /// A new table of the reward items by type. A type listed twice keeps its first count, with a warning: the
    /// table has one entry per type.
    /// </summary>
    public Dictionary<CollectionType, int> GetRewardItems()
    {
        var table = new Dictionary<CollectionType, int>();
        var items = rewardItems;
        if (items == null) return table;
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (item == null) continue;
            if (!table.TryAdd(item.colleType, item.count))
                Log.Warning("[StageSettingData] " + sceneName + " lists reward " + item.colleType + " twice; the first count is kept");
        }
        return table;
    }
}
