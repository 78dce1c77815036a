using System.Collections;

namespace Quorvane;

/// <summary>Told at the start of every new (counted) player round.</summary>
public interface IStageObserverPlayerRoundEnter
{
    /// <summary>Right after the round number was raised, before the rules are asked.</summary>
    void OnPlayerRoundPreEnter();

    /// <summary>Later in the same round start; the next observer is asked only when this routine has ended.</summary>
    IEnumerator OnPlayerRoundEnter();
}
