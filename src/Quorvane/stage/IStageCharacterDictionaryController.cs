using System.Collections;

namespace Quorvane;

/// <summary>The new-character check: introduces each kind of unit the first time it is on the map.</summary>
public interface IStageCharacterDictionaryController
{
    void Init(StageController stageCtrl);

    /// <summary>The cards of units newly on the map at a player-round start, one at a time.</summary>
    IEnumerator OnPlayerRoundEnter();

    bool HasNewCharacterProcess();

    IEnumerator OnPlayerActionFinish();
}
