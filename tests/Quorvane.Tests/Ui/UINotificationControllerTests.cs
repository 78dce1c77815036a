using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Ui;

/// <summary>The message-box service on its own canvas: tickets, pooling, answers and the hotkey stack.</summary>
public sealed class UINotificationControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly HotkeyInvoker _hotkeys = new();
    private readonly List<string> _sounds = new();
    private readonly UINotificationController _boxes;
    private readonly SceneObject _canvas;

    public UINotificationControllerTests()
    {
        _canvas = new SceneObject("canvas");
        _canvas.AddComponent<Canvas>();
        _boxes = new UINotificationController(_canvas.transform, _hotkeys, _sounds.Add);
    }

    public void Dispose() => _host.Dispose();

    private List<UINotificationView> Views() => _canvas.GetComponentsInChildren<UINotificationView>();

    private UINotificationView Open(MessageBoxTicket ticket) => Views().Single(v => v.ticket == ticket);

    [Fact]
    public void AStaleTicketFreesNothingEvenWhenItsBoxShowsTheNextMessage()
    {
        var first = _boxes.ShowWaitingBuyProcess();
        var firstView = Open(first);
        _boxes.FreeView(first);
        var second = _boxes.ShowWaitingBuyProcess();

        Assert.NotEqual(first, second);
        Assert.Same(firstView, Open(second));
        Assert.False(_boxes.IsShowing(first));

        _boxes.FreeView(first);
        _boxes.FreeView(MessageBoxTicket.none);
        Assert.True(_boxes.IsShowing(second));
        Assert.True(firstView.rootGroup.blocksRaycasts);
        Assert.Same(firstView.hotkeyReceiver, _hotkeys.currentReceiver);

        _boxes.FreeView(second);
        _boxes.FreeView(second);
        Assert.Empty(_hotkeys.receivers);
        // Freed twice, pooled once: the next box reuses the one view, and a new one is made beside it.
        _boxes.ShowWaitingBuyProcess();
        _boxes.ShowWaitingBuyProcess();
        Assert.Equal(2, Views().Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRateBoxAnswersOnceAndClosesBeforeItsCallback(bool confirm)
    {
        var answers = new List<bool>();
        bool openInCallback = true;
        _boxes.ShowRateUs("rate?", isConfirm =>
        {
            answers.Add(isConfirm);
            openInCallback = Views().Any(v => v.isOpen);
        });
        var view = Views().Single(v => v.isOpen);
        Assert.Equal("rate?", view.textContent.text);
        Assert.NotNull(view.btnDismiss);
        Assert.Equal(UINotificationView.PRIORITY_COLOR, view.btnConfirm!.GetComponent<Image>()!.color);

        var button = confirm ? view.btnConfirm : view.btnDismiss!;
        button.Click();
        button.Click();

        Assert.Equal(new[] { confirm }, answers);
        Assert.False(openInCallback);
        Assert.Equal(new[] { confirm ? "Confirm" : "Dismiss" }, _sounds);
        Assert.Empty(_hotkeys.receivers);
        _host.Advance(0.4f);
        Assert.Equal(0f, view.rootGroup.alpha, 3);
    }

    [Fact]
    public void EscapeAnswersOnlyTheNewestBoxAndANoticeAnsweredWithEscapeStillEnds()
    {
        int noticeEnds = 0;
        _boxes.ShowSingleNoti("first", () => noticeEnds++);
        var waiting = _boxes.ShowWaitingBuyProcess();
        var single = Views().Single(v => v.kind == UINotificationKind.Single);
        Assert.Null(single.btnDismiss);
        Assert.True(Open(waiting).transform.GetSiblingIndex() > single.transform.GetSiblingIndex());

        _hotkeys.currentReceiver!.commands["Dismiss"].callback!();
        Assert.False(_boxes.IsShowing(waiting));
        Assert.True(single.isOpen);
        Assert.Equal(0, noticeEnds);

        _hotkeys.currentReceiver!.commands["Dismiss"].callback!();
        Assert.Equal(1, noticeEnds);
        Assert.Empty(_hotkeys.receivers);
    }
}
