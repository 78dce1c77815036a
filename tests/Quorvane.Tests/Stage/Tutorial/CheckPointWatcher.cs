using System.Collections;
using Quorvane.Engine;
using Quorvane.Tests.Stage.Flow;

namespace Quorvane.Tests.Stage.Tutorial;

/// <summary>
/// A stage component placed after the tutorial script: at every stage moment it reports, through the watch, the
/// checkpoints the script reached at that moment (the bus tells the script first).
/// </summary>
public sealed class CheckPointWatcher : Component, IStageObserver, IStageObserverPlayerRoundEnter, IStageObserverPlayerActionFinish,
    IStageObserverAIActionFinish, IStageObserverEndRoundClick, IStageObserverPlayerActionFinishProcess
{
    public CheckPointWatch? watch;

    public void Init(StageController stageCtrl) => watch?.Report("Init");
    public void Free() => watch?.Report("Free");
    public void OnPlayerRoundPreEnter() { }

    public IEnumerator OnPlayerRoundEnter()
    {
        watch?.Report("RoundEnter");
        yield break;
    }

    public void OnPlayerActionFinish(CharacterAction charAct) => watch?.Report("ActionFinish " + charAct.character.characterKey);
    public void OnAIActionFinish(CharacterAction charAct) => watch?.Report("AIActionFinish " + charAct.character.characterKey);
    public void OnEndRoundClick() => watch?.Report("EndRoundClick");
    public bool HasActionFinishProcess() => false;

    public IEnumerator OnActionFinishProcess()
    {
        watch?.Report("Process");
        yield break;
    }
}

/// <summary>"Watch" in a stage file's components: a <see cref="CheckPointWatcher"/>.</summary>
public sealed class CheckPointWatcherKind : StageKind<CheckPointWatcherKind.Settings>
{
    public const string TYPE = "Watch";

    public sealed class Settings { }

    private readonly CheckPointWatch watch;

    public CheckPointWatcherKind(CheckPointWatch watch) : base(TYPE) => this.watch = watch;

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var watcher = build.host.AddComponent<CheckPointWatcher>();
        watcher.watch = watch;
        return watcher;
    }
}
