/*
 * Drives the new-item popup through a fully booted game and judges it by its view, its callback
 * count and the profile's save writes. The constructor boots the game and initialises the player
 * profile, so each test begins with a fresh profile and a callback count of zero. Tests open the
 * popup through the controller, move time on with the fixture, then tap or press Escape. The run
 * lengths straddle the popup's delays and fades, so a change to those timings means new numbers
 * here.
 */
using Quorvane.Engine;
using Quorvane.Tests.Shell.Root;

namespace Quorvane.Tests.Camp;

/// <summary>The new-item popup in the booted game: the sequence, the item-detail popup and the picture beside the dialogue.</summary>
public sealed class UINewItemControllerTests : IDisposable
{
    private readonly BootFixture _boot = new();
    private readonly MainController _main;
    private int _ends;

    public UINewItemControllerTests()
    {
        _main = _boot.Boot();
        _main.saveManager.playerInfo!.InitPlayerInfo();
    }

    public void Dispose() => _boot.Dispose();

    private UINewItemController items => (UINewItemController)_boot.uiRoot.uiNewItemCtrl;
    private PlayerInfo profile => _main.saveManager.playerInfo!;
    /// <summary>
    /// Counts over the whole life of the fixture, so tests compare it with a number taken just
    /// before the action.
    /// </summary>
    private int profileSaves => _boot.StoreWrites().Count(w => w == "SaveFile: PlayerInfo");

    /// <summary>A click in the middle of the screen, where every popup lies.</summary>
    private void Tap() => _boot.ClickAt(new RectangleF(620, 340, 40, 40));

    [Fact]
    public void AKindListedTwiceAndAKindAlreadyHeldGiveOnePopupAndOneSave()
    {
        profile.AddOwnCollections(CollectionType.Map, 1);
        int savesBefore = profileSaves;
        // With a delay of 1 s, nothing shows at 0.9 s and the popup is up at 1.1 s. One popup is
        // left of three entries: the second Can is a repeat and Map is already held.
        _main.StartRoutine(items.PlayNewItemProcess(new List<CollectionType> { CollectionType.Can, CollectionType.Can, CollectionType.Map }, 1f, () => _ends++));

        _boot.Run(0.9f);
        Assert.Null(items.view);
        _boot.Run(0.2f);
        var view = items.view!;
        Assert.True(view.panelNewItem.activeSelf);
        Assert.Equal(_main.googleDataCtrl!.collectionDB.GetData(CollectionType.Can)!.title, view.title.text);
        _boot.Run(0.7f);
        Assert.Equal(1f, view.newTitleGroup.alpha, 3);
        // The sequence's own gate is shut: a tap on the popup only counts as the sequence's tap.
        Assert.False(items.accessCtrl.access);
        Tap();
        _boot.Run(0.4f);
        Assert.Equal(1, _ends);
        Assert.Equal(savesBefore + 1, profileSaves);
        Assert.False(profile.IsNewGotCollection(CollectionType.Can));
        // Showing Can ends its being new but gives none of it: its count stays 0, and Map keeps
        // its 1.
        Assert.Equal(0, profile.GetCollections(CollectionType.Can));
        Assert.Equal(1, profile.GetCollections(CollectionType.Map));
        Assert.Null(items.view);
        _boot.Run(0.4f);
        Assert.False(view.IsAlive());
    }

    [Fact]
    public void AListOfKindsAllHeldShowsNothingSavesNothingAndEndsAtOnce()
    {
        profile.AddOwnCollections(CollectionType.Can, 2);
        // A count of 0 still makes Coin a held kind, so no popup is due for it.
        profile.AddOwnCollections(CollectionType.Coin, 0);
        int savesBefore = profileSaves;
        var sequence = items.PlayNewItemProcess(new List<CollectionType> { CollectionType.Can, CollectionType.Coin }, 1f, () => _ends++);
        // The first step already finishes the enumerator, so the callback runs without waiting out
        // the 1 s delay.
        Assert.False(sequence.MoveNext());
        Assert.Equal(1, _ends);
        Assert.False(items.PlayNewItemProcess(new List<CollectionType>(), 1f, () => _ends++).MoveNext());
        Assert.Equal(2, _ends);
        _boot.Frame();
        Assert.Equal(savesBefore, profileSaves);
        Assert.Null(items.view);
        Assert.False(items.HasNewItemProcess(new List<CollectionType>()));
        // Can is held here, yet the answer is true: a list with an entry is enough, whether or not
        // a popup would follow.
        Assert.True(items.HasNewItemProcess(new List<CollectionType> { CollectionType.Can }));
    }

    [Fact]
    public void TheDetailPopupClosesOnceByATapOrByEscapeAndGivesEscapeBack()
    {
        var radio = _main.googleDataCtrl!.collectionDB.GetData(CollectionType.Radio)!;
        items.Show(radio, () => _ends++);
        var view = items.view!;
        Assert.Equal(UINewItemController.RECEIVER_NAME, _boot.uiRoot.hotkeyInvoker.currentReceiver?.receiverName);
        Assert.Equal(0f, view.newTitleGroup.alpha);
        _boot.Run(0.4f);
        Tap();
        // No time is run between the two taps, and the second must not call back again.
        Tap();
        Assert.Equal(1, _ends);
        // Escape is the main menu's again, which the popup was shown over.
        Assert.Equal(UIMainMenuController.RECEIVER_NAME, Assert.Single(_boot.uiRoot.hotkeyInvoker.receivers).receiverName);
        _boot.Run(0.4f);
        Assert.False(view.IsAlive());

        items.Show(radio, () => _ends++);
        _boot.Run(0.4f);
        _boot.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.Equal(2, _ends);
        Assert.Null(items.view);
    }

    [Fact]
    public void TheDialoguePictureTakesNoTapAndASequenceStartedUnderItKeepsItsViewWithoutBackground()
    {
        items.FreeForDiglog();
        Assert.Null(items.view);

        items.ShowForDialog(CollectionType.Necklace);
        var view = items.view!;
        Assert.True(view.panelDialog.gameObject.activeSelf);
        Assert.False(view.panelNewItem.activeSelf);
        Assert.False(view.background.enabled);
        Assert.False(view.rootGroup.blocksRaycasts);
        _boot.Run(0.4f);
        // The picture comes to rest at y = -256, so the difference is 0 to one decimal.
        Assert.Equal(0f, view.panelDialog.anchoredPosition.Y - (-256f), 1);
        Tap();
        Assert.Same(view, items.view);

        _main.StartRoutine(items.PlayNewItemProcess(new List<CollectionType> { CollectionType.Necklace }, 0.2f, () => _ends++));
        _boot.Run(0.3f);
        // The sequence reuses the view already on screen instead of making a second one, and the
        // tap that ends it clears that view.
        Assert.Same(view, items.view);
        Assert.True(view.panelNewItem.activeSelf);
        Assert.False(view.background.enabled);
        _boot.Run(0.6f);
        Tap();
        _boot.Run(0.4f);
        Assert.Equal(1, _ends);
        Assert.Null(items.view);
    }
}
