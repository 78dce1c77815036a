using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One hero's camp stories: story id to told flag, in three maps. Insertion order is meaningful (the first untold
/// and the last story are looked up by it) and survives storing; entries are never removed.
/// </summary>
public sealed class CampStoryInfo
{
    /// <summary>The hero's stage stories.</summary>
    public Dictionary<string, bool> queueStorys = new();
    /// <summary>Stories unlocked by items.</summary>
    public Dictionary<string, bool> itemStorys = new();
    /// <summary>Stories about dead heroes.</summary>
    public Dictionary<string, bool> deadStorys = new();

    public void AddQueueStory(string id) => queueStorys.TryAdd(id, false);

    public void AddItemStory(string id) => itemStorys.TryAdd(id, false);

    public void AddDeadStory(string id) => deadStorys.TryAdd(id, false);

    public bool HasStory(string id) => queueStorys.ContainsKey(id) || itemStorys.ContainsKey(id) || deadStorys.ContainsKey(id);

    public bool IsStoryDone(string id)
    {
        if (queueStorys.TryGetValue(id, out bool done)) return done;
        if (itemStorys.TryGetValue(id, out done)) return done;
        return deadStorys.TryGetValue(id, out done) && done;
    }

    public void SetStoryDone(string id)
    {
        if (queueStorys.ContainsKey(id)) queueStorys[id] = true;
        else if (itemStorys.ContainsKey(id)) itemStorys[id] = true;
        else if (deadStorys.ContainsKey(id)) deadStorys[id] = true;
        Log.Info("[CampStoryInfo] SetStoryDone: " + id);
    }

    public void SetAllQueueStoryDone()
    {
        foreach (string id in UntoldStorys(queueStorys))
        {
            queueStorys[id] = true;
            Log.Info("[CampStoryInfo] SetAllQueueStoryDone: " + id);
        }
    }

    public bool HasAnyNewStageStory() => HasUntold(queueStorys);

    public bool HasAnyNewItemStory() => HasUntold(itemStorys);

    public bool HasAnyNewDeadStory() => HasUntold(deadStorys);

    public bool HasAnyDeadStory() => deadStorys.Count > 0;

    /// <summary>The first untold stage story; when all are told, the last one; none when there is none.</summary>
    public string? GetNewOrLastStageStoryId() => NewOrLast(queueStorys);

    public string? GetNewOrLastDeadStoryId() => NewOrLast(deadStorys);

    public List<string> GetNewItemStorys() => UntoldStorys(itemStorys);

    private static bool HasUntold(Dictionary<string, bool> storys)
    {
        foreach (var story in storys)
            if (!story.Value) return true;
        return false;
    }

    private static List<string> UntoldStorys(Dictionary<string, bool> storys)
    {
        var untold = new List<string>();
        foreach (var story in storys)
            if (!story.Value) untold.Add(story.Key);
        return untold;
    }

    private static string? NewOrLast(Dictionary<string, bool> storys)
    {
        string? last = null;
        foreach (var story in storys)
        {
            if (!story.Value) return story.Key;
            last = story.Key;
        }
        return last;
    }
}
