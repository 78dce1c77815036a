namespace Quorvane;

/// <summary>The store stage's checker: whether the player looked at every item the stage lists.</summary>
public interface IStageStoreAchiChecker
{
    bool IsCheckAllItems();
}
