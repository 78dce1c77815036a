namespace Quorvane;

/// <summary>A stage component told when the stage is set up and when it is released.</summary>
public interface IStageObserver
{
    void Init(StageController stageCtrl);

    void Free();
}
