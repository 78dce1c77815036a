using Quorvane.Engine;

namespace Quorvane;

/// <summary>Sits on the store stage's controller object and answers whether every unit on its list is dead.</summary>
public sealed class StageStoreAchiChecker : Component
{
    private const string TAG = "[StageStoreAchiChecker] ";

    /// <summary>Units of the store stage (level data).</summary>
    public List<ICampGroupMember?>? needCheckItems;

    public bool IsCheckAllItems()
    {
        Log.Info(TAG + "IsCheckAllItems Start");
        if (needCheckItems == null) return false;
        foreach (var unit in needCheckItems)
        {
            // Empty entries, destroyed units among them, are skipped.
            if (unit == null || (unit is EngineObject engineObject && engineObject.IsGone())) continue;
            if (!unit.isDead) return false;
        }
        Log.Info(TAG + "IsCheckAllItems OK");
        return true;
    }
}
