/*
 * Exercises the shared button, the select row built on it and the side menu made of such buttons.
 * The button and row tests click directly and read what the callbacks collected. The menu tests
 * build a small menu with SideMenu, whose Init gathers the items and wires the clicks, and then
 * run the clock to catch the slides under way and at rest. Positions are read from
 * anchoredPosition.X, where 0 is the closed place.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Ui;

/// <summary>The shared button, the select row and the slide-in side menu.</summary>
public sealed class UIWidgetTests : IDisposable
{
    private readonly UIRootFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ACallbackRegisteredTwiceHearsAClickOnceWithTheButtonsObject()
    {
        var button = UIButton.Create(_f.ui.transform, "btn", Color.White, "Go", 20, Color.Black);
        var heard = new List<SceneObject>();
        Action<SceneObject> callback = heard.Add;
        button.SetOnClick(callback);
        // Registering the same callback again must not add up, or the list would hold the object
        // twice after one click.
        button.SetOnClick(callback);
        button.button.Click();
        Assert.Equal(new[] { button.gameObject }, heard);

        button.DisableInteractable();
        // The count stays at 1 because a disabled button passes no click on.
        button.button.Click();
        Assert.Single(heard);
    }

    [Fact]
    public void AButtonWithoutIconOrLabelTakesTheirOperationsWithoutEffect()
    {
        // Built by hand and not with UIButton.Create, so the button has neither icon nor label.
        // The calls below must neither throw nor create the missing parts.
        var obj = new SceneObject("bare", _f.ui.transform);
        obj.AddComponent<RectTransform>();
        var button = obj.AddComponent<UIButton>();
        button.SetIcon(UIArt.star);
        button.SetIconColor(Color.Red);
        button.SetText("x");
        button.SetTextColor(Color.Red);
        button.ShowText();
        button.HideText();
        Assert.Null(button.icon);
        Assert.Null(button.text);
    }

    [Fact]
    public void ASelectRowReportsItsIndexAndTintsItsIconByChoice()
    {
        var button = UIButton.Create(_f.ui.transform, "row", Color.White, "", 20, Color.Black);
        // The row sits on the same object as the button and works through it: Init writes the
        // label and a click reports the index it was given, here 4.
        var row = button.gameObject.AddComponent<UISelectBase>();
        var chosen = new List<int>();
        row.Init(4, "1920 x 1080", chosen.Add);
        Assert.Equal("1920 x 1080", button.text!.text);
        button.button.Click();
        Assert.Equal(new[] { 4 }, chosen);
        row.SetSeleced();
        Assert.Equal(UIColors.white, button.icon!.color);
        row.SetUnSelected();
        Assert.Equal(UIColors.black, button.icon.color);
    }

    /// <summary>A side menu with three right items (the last one inactive at first) and one left item, 200 wide each.</summary>
    private (UIHiddenPanelController menu, List<string> clicks, List<string> blockClicks) SideMenu()
    {
        var root = UIFactory.Stretched("HUD", _f.ui.transform);
        var menu = root.gameObject.AddComponent<UIHiddenPanelController>();
        menu.panelBlock = UIFactory.Stretched("panelBlock", root.transform).gameObject.AddComponent<FadeGroup>();
        menu.panelBlock.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 150);
        // Anchored to the parent's right edge with its pivot on its own left edge, the panel lies
        // just outside the parent at X 0. The left panel mirrors this, so items slide in towards
        // negative X from the right and positive X from the left.
        menu.panelRight = UIFactory.Anchored("panelRight", root.transform, new Vector2(1f, 0f), Vector2.Zero, new Vector2(200, 600));
        menu.panelRight.pivot = new Vector2(0f, 0f);
        var layout = menu.panelRight.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10;
        layout.childForceExpandHeight = false;
        for (int i = 0; i < 3; i++)
        {
            var item = UIButton.Create(menu.panelRight.transform, "right" + i, Color.White, "item", 20, Color.Black);
            item.GetComponent<RectTransform>()!.sizeDelta = new Vector2(200, 60);
            // Switched off before Init, to show that inactive items are collected and wired as
            // well.
            if (i == 2) item.gameObject.SetActive(false);
        }
        menu.panelLeft = UIFactory.Anchored("panelLeft", root.transform, Vector2.Zero, Vector2.Zero, new Vector2(200, 600));
        menu.panelLeft.pivot = new Vector2(1f, 0f);
        UIFactory.Anchored("left0", menu.panelLeft.transform, Vector2.Zero, Vector2.Zero, new Vector2(200, 60));
        var clicks = new List<string>();
        var blockClicks = new List<string>();
        // Comes last because Init collects the items from the panels, which must already have
        // their children.
        menu.Init((sender, _) => blockClicks.Add(sender.name), sender => clicks.Add(sender.name));
        return (menu, clicks, blockClicks);
    }

    [Fact]
    public void AfterInitTheMenuIsClosedAndEveryRightButtonAnswersOnce()
    {
        var (menu, clicks, _) = SideMenu();
        Assert.Equal(0f, menu.panelBlock.alpha);
        Assert.False(menu.panelBlock.blocksRaycasts);
        Assert.Equal(new[] { "right0", "right1", "right2" }, menu.panelRightItems.Select(r => r.gameObject.name));
        Assert.Equal(new[] { "left0" }, menu.panelLeftItems.Select(r => r.gameObject.name));
        // The column's group placed its items once and let go of them.
        Assert.False(menu.panelRight!.gameObject.GetComponent<VerticalLayoutGroup>()!.enabled);
        // An item is 60 high and the spacing is 10, so neighbours stand 70 apart.
        Assert.Equal(70f, menu.panelRightItems[1].anchoredPosition.Y - menu.panelRightItems[0].anchoredPosition.Y, 1);

        // The item is activated only after Init, so its click is heard only if it was wired while
        // inactive.
        menu.panelRightItems[2].gameObject.SetActive(true);
        foreach (var item in menu.panelRightItems) item.gameObject.GetComponent<UIButton>()!.button.Click();
        Assert.Equal(new[] { "right0", "right1", "right2" }, clicks);
    }

    [Fact]
    public void OpeningSlidesTheItemsInByTheirWidthAndClosingSlidesThemBackButTheExceptions()
    {
        var (menu, _, _) = SideMenu();
        menu.ShowHiddenPanel();
        Assert.True(menu.panelBlock.blocksRaycasts);
        // The two waits sample the opening twice: at 0.1 s the block is partly faded in, and at
        // 0.22 s the fade and the slides are complete.
        _f.Run(0.1f);
        Assert.InRange(menu.panelBlock.alpha, 0.3f, 0.95f);
        _f.Run(0.12f);
        Assert.Equal(1f, menu.panelBlock.alpha, 3);
        // The travel is the item width of 200 plus 10, negative on the right and positive on the
        // left.
        Assert.All(menu.panelRightItems, r => Assert.Equal(-210f, r.anchoredPosition.X, 2));
        Assert.Equal(210f, menu.panelLeftItems[0].anchoredPosition.X, 2);

        var kept = menu.panelRightItems[0];
        // Items passed here stay open while the rest slide back. The block still stops taking the
        // pointer at once, before its fade ends.
        menu.HideHiddenPanel(new[] { kept });
        Assert.False(menu.panelBlock.blocksRaycasts);
        _f.Run(0.15f);
        Assert.Equal(0f, menu.panelBlock.alpha, 3);
        Assert.Equal(-210f, kept.anchoredPosition.X, 2);
        Assert.Equal(0f, menu.panelRightItems[1].anchoredPosition.X, 2);
        Assert.Equal(0f, menu.panelLeftItems[0].anchoredPosition.X, 2);

        // Closing again without exceptions brings the kept item home, so being left out once does
        // not pin it.
        menu.HideHiddenPanel();
        _f.Run(0.15f);
        Assert.Equal(0f, kept.anchoredPosition.X, 2);
    }

    [Fact]
    public void OpeningWhileClosingStartsFromWhereTheItemsStand()
    {
        var (menu, _, _) = SideMenu();
        menu.ShowHiddenPanel();
        _f.Run(0.25f);
        menu.HideHiddenPanel();
        // After a full opening, 0.09 s stops the closing part-way. The range below leaves out both
        // end positions, so the test cannot go on from an item that has already arrived.
        _f.Run(0.09f);
        var item = menu.panelRightItems[0];
        float halfway = item.anchoredPosition.X;
        Assert.InRange(halfway, -209f, -1f);

        menu.ShowHiddenPanel();
        // The item slides on from where it stands, never jumping back to its resting place first.
        for (int i = 0; i < 4; i++)
        {
            _f.Frame();
            // The upper bound is where the item stood when reopened. If that was -80, each of the
            // four frames must give an X between -210.01 and -79.99, and a jump back to 0 would
            // fail.
            Assert.InRange(item.anchoredPosition.X, -210.01f, halfway + 0.01f);
        }
        _f.Run(0.2f);
        Assert.Equal(-210f, item.anchoredPosition.X, 2);
    }
}
