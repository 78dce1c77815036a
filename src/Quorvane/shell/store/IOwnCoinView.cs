using System.Collections;

namespace Quorvane;

/// <summary>The coin counter overlay as its controller drives it.</summary>
public interface IOwnCoinView
{
    /// <summary>Activates the overlay when inactive, hides the pop-up number and shows <paramref name="coin"/>.</summary>
    void Show(int coin);

    void Hide();

    bool IsShowed();

    /// <summary>Draws the overlay above the other UI.</summary>
    void MoveToFront();

    void SetOwnCoins(int coin);

    /// <summary>Pops "+<paramref name="addCoin"/>"; the routine ends with the effect.</summary>
    IEnumerator PlayAddCoins(int addCoin, float showTime, float fadeTime);
}
