using System.Collections;

namespace Quorvane;

/// <summary>The coin counter overlay: the coins owned, and a pop-up of the coins just added.</summary>
public sealed class UIOwnCoinController
{
    private readonly Func<IOwnCoinView> createView;
    private readonly Action<AudioSFXUI>? playUISound;

    /// <param name="createView">Makes the overlay under the UI root's canvas; called on first use.</param>
    /// <param name="playUISound">Plays a UI sound.</param>
    public UIOwnCoinController(Func<IOwnCoinView> createView, Action<AudioSFXUI>? playUISound)
    {
        this.createView = createView;
        this.playUISound = playUISound;
    }

    /// <summary>The overlay made from its template under the UI root's canvas, with the root's UI sounds.</summary>
    public UIOwnCoinController(UIRootControlller uiRoot)
        : this(() => uiRoot.InstantiateView<UIOwnCoinView>(DefaultGRB.UIOwnCoin) ?? UIOwnCoinView.Create(uiRoot.rootCanvas.transform), uiRoot.PlaySFXUI)
    {
    }

    public IOwnCoinView? view { get; private set; }

    public void Show(int coin)
    {
        view ??= createView();
        view.Show(coin);
        view.MoveToFront();
    }

    public void Hide()
    {
        if (view != null && view.IsShowed()) view.Hide();
    }

    public bool IsViewShowed() => view != null && view.IsShowed();

    /// <summary>Shows <paramref name="originCoin"/>, pops the added coins and then shows the sum; the overlay stays.</summary>
    public IEnumerator PlayAddCoinProcess(int originCoin, int addCoin)
    {
        Show(originCoin);
        playUISound?.Invoke(AudioSFXUI.Add);
        yield return view!.PlayAddCoins(addCoin, 1f, 0.3f);
        view.SetOwnCoins(originCoin + addCoin);
    }
}
