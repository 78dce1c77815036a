/*
 * Runs UIScreen, the shared open and close logic, with a bare test view instead of a real screen.
 * The constructor registers a template for that view, and each test then builds a UIScreen with a
 * style, calls Show and Free, and steps time through the fades. The checks follow what a style
 * controls: the hotkey receiver, the audio snapshot, the fade lengths and whether the view is kept
 * after closing.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Ui;

/// <summary>The one way screens open and close, over the styles the screens use.</summary>
public sealed class UIScreenTests : IDisposable
{
    private readonly UIRootFixture _f = new();

    public UIScreenTests()
    {
        // A plain screen view under a key no built screen uses yet.
        AssetBundle.LoadFromFile(GameResourceBase.DEFAULT_BUNDLE_NAME)!.Register(nameof(DefaultGRB.UIMenuDialog), () =>
        {
            // Builds a new object on each call, which lets a screen shown twice have two separate
            // views. The fade group is assigned here because the tests read alpha and raycast
            // blocking through it.
            var root = UIFactory.Stretched("TestScreen", null);
            var view = root.gameObject.AddComponent<TestScreenView>();
            view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
            return root.gameObject;
        });
    }

    public void Dispose() => _f.Dispose();

    private sealed class TestScreenView : UIScreenView { }

    public static TheoryData<string, UIScreenStyle> Styles() => new()
    {
        { "picker", UIScreenStyle.FrontEnd("UILanguage") },
        { "options", UIScreenStyle.options },
        { "modal panel", UIScreenStyle.Panel("UITutorial", isModal: true, keepsView: false) },
        { "lasting panel", UIScreenStyle.Panel(null, isModal: false, keepsView: true) },
        { "message box", UIScreenStyle.messageBox },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void AScreenOpensAndClosesByItsStyle(string name, UIScreenStyle style)
    {
        // Starts closed, so the change made by Show is visible and Free has something to undo.
        var gate = new AccessControl(false);
        int escapes = 0, ends = 0;
        // The Escape callback just counts and does not close the screen, so the screen is still
        // open when Free is tested.
        var screen = new UIScreen<TestScreenView>(_f.ui, DefaultGRB.UIMenuDialog, style, gate, onEscape: () => escapes++);
        var view = screen.Show(() => ends++)!;
        // "none" stands for a mix that was never moved to a snapshot, which is what a non-modal
        // style must leave.
        string before = _f.snapshot ?? "none";

        Assert.True(gate.access, name);
        Assert.Equal(style.isModal ? nameof(AudioSnapshot.UI) : "none", before);
        Assert.Equal(style.receiverName, _f.ui.hotkeyInvoker.currentReceiver?.receiverName);
        Assert.True(view.rootGroup.blocksRaycasts);
        Assert.Equal(style.fadeIn > 0f ? 0f : 1f, view.rootGroup.alpha);
        _f.Run(style.fadeIn + 0.05f);
        Assert.Equal(1f, view.rootGroup.alpha, 3);
        _f.PressEscape();
        Assert.Equal(style.receiverName == null ? 0 : 1, escapes);

        screen.Free();
        // The second call must change nothing: the end callback has run once and is not run again.
        screen.Free();
        Assert.Equal(1, ends);
        Assert.False(gate.access);
        Assert.Equal(style.isModal ? nameof(AudioSnapshot.General) : "none", _f.snapshot ?? "none");
        Assert.Empty(_f.ui.hotkeyInvoker.receivers);
        Assert.False(view.rootGroup.blocksRaycasts);
        // A view that is not kept is dropped from the screen at once, though its object lives on
        // until the fade-out ends.
        Assert.Equal(style.keepsView ? view : null, screen.view);
        _f.Run(style.fadeOut * 0.5f);
        Assert.True(view.IsAlive());
        // The range is wide so that it holds for any easing; it just shows that the fade is
        // neither finished nor skipped.
        Assert.InRange(view.rootGroup.alpha, 0.05f, 0.95f);
        _f.Run(style.fadeOut * 0.5f + 0.05f);
        Assert.Equal(style.keepsView, view.IsAlive());
        if (style.keepsView) Assert.Equal(0f, view.rootGroup.alpha, 3);
    }

    [Fact]
    public void ShownAgainDuringItsFadeOutAScreenMakesAFreshViewAndTheOldOneStillGoes()
    {
        var screen = new UIScreen<TestScreenView>(_f.ui, DefaultGRB.UIMenuDialog, UIScreenStyle.FrontEnd("UISaveLoad"));
        var first = screen.Show()!;
        _f.Run(0.5f);
        screen.Free();
        _f.Run(0.1f);
        // Free has already let go of the first view, so this makes another while the first is
        // still fading. One receiver must remain, and the old view's removal must not touch the
        // new one.
        var second = screen.Show()!;
        Assert.NotSame(first, second);
        Assert.Equal("UISaveLoad", Assert.Single(_f.ui.hotkeyInvoker.receivers).receiverName);
        _f.Run(0.5f);
        Assert.False(first.IsAlive());
        Assert.True(second.IsAlive());
        Assert.Equal(1f, second.rootGroup.alpha, 3);
    }

    [Fact]
    public void AMissingTemplateIsNamedInTheLogAndTheScreenStillOpensAndCloses()
    {
        using var log = Log.Capture();
        var gate = new AccessControl(false);
        // A key no template is registered under.
        var screen = new UIScreen<TestScreenView>(_f.ui, (DefaultGRB)999, UIScreenStyle.FrontEnd("UIGone"), gate);
        // Without a template there is no view, yet the gate must still open and close, or whatever
        // depends on it would stay in the wrong state.
        Assert.Null(screen.Show());
        Assert.True(log.Contains("[UIRoot] No template 999"));
        Assert.True(gate.access);
        screen.Free();
        Assert.False(gate.access);
        Assert.Empty(_f.ui.hotkeyInvoker.receivers);
    }
}
