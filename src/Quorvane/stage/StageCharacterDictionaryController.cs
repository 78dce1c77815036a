using System.Collections;

namespace Quorvane;

/// <summary>The new-character check until the cards exist: nobody is introduced.</summary>
public sealed class StageCharacterDictionaryController : IStageCharacterDictionaryController
{
    public void Init(StageController stageCtrl) { }

    public IEnumerator OnPlayerRoundEnter()
    {
        yield break;
    }

    public bool HasNewCharacterProcess() => false;

    public IEnumerator OnPlayerActionFinish()
    {
        yield break;
    }
}
