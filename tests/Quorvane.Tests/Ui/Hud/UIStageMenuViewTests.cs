/*
 * Drives the battle HUD's view through timed motions on a test UI root and reads back alpha,
 * position, scale and active flags. The constructor builds and wires a fresh view, and since xUnit
 * makes a new instance of the class for each test, no motion carries over. Tests start a motion,
 * advance time with the fixture's Run or Frame, and assert in between, so the order and length of
 * those steps are part of what is checked.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Ui.Hud;

/// <summary>The battle HUD's view on a UI root: its timed motions, each replacing the running one, and the run summary.</summary>
public sealed class UIStageMenuViewTests : IDisposable
{
    private readonly UIRootFixture _f = new();
    private readonly UIStageMenuView view;

    public UIStageMenuViewTests()
    {
        view = _f.ui.InstantiateView<UIStageMenuView>(DefaultGRB.UIStageMenu)!;
        view.characterInfoView.Init(_f.audio);
        // As the controller wires it: the side menu takes its items, laid out once.
        view.hiddenPanelCtrl.Init((_, _) => { }, _ => { });
        _f.Frame();
    }

    public void Dispose() => _f.Dispose();

    private UISpecialIconPanel icons => view.characterInfoView.panelSpeicalIcon;

    [Fact]
    public void HoveringAnIconShowsItsTextSilentlyClickingPlaysTheClickAndAShowingAgainRestartsTheFade()
    {
        // ShowIconView has to come first: it puts the icon into the pool that the next line
        // searches, and Single also fails if one call shows two icons.
        icons.ShowIconView(SpecialIconType.SpBomb, "boom");
        var icon = icons.uISpecialIconPool.GetComponentsInChildren<UISpecialIconView>().Single();
        icon.OnIconHover();
        Assert.Null(_f.TakeSound());
        Assert.Equal("boom", icons.specialDesc.text);

        // The click lands 1.0 s after the hover. The first showing would hold until 1.8 s; the
        // check 1.7 s after the click stands at 2.7 s, so full alpha there proves the restart. By
        // 2.1 s after the click the text must be gone.
        _f.Run(1.0f);
        icon.uiBtn.button.Click();
        Assert.Equal(AudioSFXUI.Click, _f.TakeSound());
        // 0.3 s in and 1.5 s held from the click: still showing where the first showing would have faded.
        _f.Run(1.7f);
        Assert.Equal(1f, icons.descGroup.alpha, 3);
        _f.Run(0.4f);
        Assert.Equal(0f, icons.descGroup.alpha, 3);
    }

    [Fact]
    public void EachPickedUpItemRisesOverTheBackpackAFifthOfASecondAfterTheOneBefore()
    {
        // Counts the active pool objects, so an item whose motion has ended drops out once it is
        // deactivated.
        int Rising() => view.backpackAddNumPool.objPool.Count(o => o.activeSelf);
        view.PlayBackpackGetItemEffect(0);
        _f.Frame();
        Assert.Equal(0, Rising());

        view.PlayBackpackGetItemEffect(3);
        // The first item starts within the call itself, without a frame; the others follow at 0.2
        // s and 0.4 s, hence the checks at 0.21 s and 0.41 s.
        Assert.Equal(1, Rising());
        _f.Run(0.21f);
        Assert.Equal(2, Rising());
        _f.Run(0.2f);
        Assert.Equal(3, Rising());
        // Each takes 0.5 s and rests 0.3 s, then the backpack is punched.
        _f.Run(0.5f);
        // Now at 0.91 s: the first item ended at 0.8 s, the second lasts until 1.0 s and the third
        // until 1.2 s, so two remain and the first one's punch is still under way.
        Assert.Equal(2, Rising());
        Assert.NotEqual(Vector3.One, view.backpackImg.transform.localScale);
        _f.Run(1.0f);
        Assert.Equal(0, Rising());
        Assert.Equal(1f, view.backpackImg.transform.localScale.X, 2);
    }

    [Fact]
    public void OpeningTheSideMenuDuringTheConditionsLaunchStopsItWithEveryPanelAtFullAlpha()
    {
        view.StartVictoryAndLoseInfo();
        _f.Run(0.1f);
        var groups = view.panelVictoryConditions.Select(p => p.gameObject.GetComponent<FadeGroup>()!).ToList();
        // Proves the launch had really lowered an alpha; without this the final check could pass
        // on panels that never faded.
        Assert.Contains(groups, g => g.alpha < 1f);
        view.ShowHiddenPanel();
        Assert.Null(view.launchVictoryLoseSeq);
        Assert.All(groups, g => Assert.Equal(1f, g.alpha));
    }

    [Fact]
    public void TheConditionPanelsArriveOneAfterTheOtherAtTheScreensMiddleAndGoBackOutOfSight()
    {
        var panels = view.panelVictoryConditions;
        view.StartVictoryAndLoseInfo();
        // Stops just short of the first panel's launch time, when it is at the middle to the
        // nearest unit and the second has not begun to appear.
        _f.Run(UIStageMenuView.LAUNCH_SECONDS - 0.02f);
        float middle = _f.ui.rootCanvas.size.X / 2f;
        // screenRect is in screen pixels, so it is divided by the scale factor to compare with the
        // canvas size.
        Assert.Equal(middle, panels[0].screenRect.center.X / _f.ui.rootCanvas.scaleFactor, 0);
        Assert.Equal(0f, panels[1].gameObject.GetComponent<FadeGroup>()!.alpha, 2);
        _f.Run(UIStageMenuView.LAUNCH_SECONDS);
        Assert.Equal(middle, panels[1].screenRect.center.X / _f.ui.rootCanvas.scaleFactor, 0);

        view.EndVictoryAndLoseInfo();
        _f.Run(1f);
        // The right edge must lie at or beyond the screen's left edge, with half a pixel of
        // tolerance.
        Assert.All(panels, p => Assert.True(p.screenRect.xMax <= 0.5f, "still in sight at " + p.screenRect));
    }

    [Fact]
    public void ASwapReplacesTheRunningOneFromWhereTheButtonsStand()
    {
        var menu = view.btnMenu.GetComponent<RectTransform>()!;
        var speed = view.btnSpeedTime.GetComponent<RectTransform>()!;
        view.HideBtnMenuAndTime();
        _f.Frame();
        // The hidden height is negative and the resting height is its mirror: with -40, for
        // example, the halfway check would accept -39 to 39.
        float outY = menu.anchoredPosition.Y;
        Assert.Equal(outY, speed.anchoredPosition.Y);

        view.SwapBtnTimeToBtnMenu();
        _f.Run(0.1f);
        float halfway = menu.anchoredPosition.Y;
        Assert.InRange(halfway, outY + 1f, -outY - 1f);
        view.SwapBtnMenuToBtnTime();
        _f.Frame();
        // The menu button turns back from where it was, not from its resting place.
        Assert.InRange(menu.anchoredPosition.Y, outY, halfway + 0.01f);
        _f.Run(UIStageMenuView.SWAP_SECONDS);
        Assert.Equal((outY, -outY), (menu.anchoredPosition.Y, speed.anchoredPosition.Y));
    }

    [Fact]
    public void TheRunSummaryDrawsEachHeroNormallyGreyOrAsASilhouetteWithTheHungerMarkOnTheLivingOnly()
    {
        var player = new PlayerInfo { survivalDay = 7 };
        player.AddOwnCollections(CollectionType.Can, 3);
        // The three owned heroes cover the cases: Maxson alive and hungry, Doc dead and hungry,
        // Leo alive and fed. Doc's hunger must not show, because he is dead. The checks with
        // Take(3) rely on these three leading the enum in this order.
        foreach (var hero in new[] { CharacterDataKey.CharData_HeroMaxson, CharacterDataKey.CharData_HeroDoc, CharacterDataKey.CharData_HeroLeo })
            player.AddCharacter(hero);
        player.GetCharacterInfo(nameof(CharacterDataKey.CharData_HeroMaxson))!.isHungry = true;
        var doc = player.GetCharacterInfo(nameof(CharacterDataKey.CharData_HeroDoc))!;
        doc.isDie = true;
        doc.isHungry = true;

        view.saveFileView.UpdateView(new SaveGameItemModel(player, false));

        // Sorted by sibling index, so the order compared is the one in the hierarchy and not the
        // pool's own.
        var shown = view.saveFileView.survivorIconPool.objPool.Where(o => o.activeSelf)
            .OrderBy(o => o.transform.GetSiblingIndex()).Select(o => o.GetComponent<UIStageMenuSurvivorIcon>()!).ToList();
        Assert.Equal(Enum.GetNames<CharacterDataKey>(), shown.Select(i => i.icon.sprite!.name));
        Assert.Equal(new[] { ImageVariant.Normal, ImageVariant.Grey, ImageVariant.Normal }, shown.Take(3).Select(i => i.icon.variant));
        Assert.All(shown.Skip(3), i => Assert.Equal(ImageVariant.Silhouette, i.icon.variant));
        Assert.Equal(new[] { true, false, false }, shown.Take(3).Select(i => i.starve.gameObject.activeSelf));
        Assert.Equal(("3", "7"), (Digits(view.saveFileView.foodCnt), Digits(view.saveFileView.survivalDays)));

        // Shown again, the same icons are reused.
        view.saveFileView.UpdateView(new SaveGameItemModel());
        // A model without a player hides every icon, and the pool still holds one per enum value,
        // so the second update created none.
        Assert.Equal(Enum.GetValues<CharacterDataKey>().Length, view.saveFileView.survivorIconPool.objPool.Count);
        Assert.All(view.saveFileView.survivorIconPool.objPool, o => Assert.False(o.activeSelf));
    }

    /// <summary>
    /// Reads a number back from its digit sprites: the views are taken last to first, inactive ones
    /// are skipped, and each gives the final character of its sprite's name.
    /// </summary>
    private static string Digits(ImageNumber number) =>
        string.Concat(number.views.Reverse().Where(v => v!.gameObject.activeSelf).Select(v => v!.sprite!.name[^1]));
}
