using System.Collections;
using System.Globalization;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The coin counter overlay on the UI toolkit: the coins owned and, under them, the pop-up of the coins just added.
/// The counts are plain texts here until the digit-picture number widget takes their place.
/// </summary>
public sealed class UIOwnCoinView : Component, IOwnCoinView
{
    public Text? ownCoinsCnt;
    public Text? addCoinsCnt;

    public void Show(int coin)
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        HideNums();
        SetOwnCoins(coin);
    }

    public void Hide() => gameObject.SetActive(false);

    public bool IsShowed() => gameObject.activeSelf;

    public void MoveToFront() => transform.SetAsLastSibling();

    public void SetOwnCoins(int coin)
    {
        if (ownCoinsCnt != null) ownCoinsCnt.text = coin.ToString(CultureInfo.InvariantCulture);
    }

    public void HideNums() => addCoinsCnt?.gameObject.SetActive(false);

    public IEnumerator PlayAddCoins(int addCoin, float showTime, float fadeTime)
    {
        if (addCoinsCnt == null) yield break;
        Tweens.Kill(addCoinsCnt);
        addCoinsCnt.text = "+" + addCoin.ToString(CultureInfo.InvariantCulture);
        addCoinsCnt.color = new Color(addCoinsCnt.color, 1f);
        addCoinsCnt.gameObject.SetActive(true);
        yield return new WaitForSeconds(showTime);
        yield return addCoinsCnt.TweenAlpha(0f, fadeTime);
        HideNums();
    }

    /// <summary>Builds the overlay in the upper right corner of <paramref name="canvasRoot"/>.</summary>
    public static UIOwnCoinView Create(Transform? canvasRoot)
    {
        var root = StoreWidgets.Rect("UIOwnCoin", canvasRoot, 0, 0, 260, 120);
        root.anchorMin = root.anchorMax = root.pivot = new Vector2(1f, 0f);
        root.anchoredPosition = new Vector2(-20, 20);
        var view = root.gameObject.AddComponent<UIOwnCoinView>();
        var counter = StoreWidgets.Rect("ownCoinsCnt", root.transform, 0, 60, 260, 60);
        StoreWidgets.Box(counter, new Color(28, 30, 44, 220));
        view.ownCoinsCnt = StoreWidgets.Label(StoreWidgets.Stretch("count", counter.transform), "0", 34, TextAlignment.MiddleRight,
            new Color(250, 210, 80));
        view.addCoinsCnt = StoreWidgets.Label(StoreWidgets.Rect("addCoinsCnt", root.transform, 0, 0, 260, 56), "", 30,
            TextAlignment.MiddleRight, new Color(120, 230, 120));
        view.HideNums();
        return view;
    }
}
