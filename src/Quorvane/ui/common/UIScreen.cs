using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The way every screen opens and closes, kept in one place. A screen's controller owns one: the view is made from
/// the screen's template under the root canvas on first use; opening moves a modal screen's mix to the "UI"
/// snapshot, pushes the screen's hotkey receiver (Escape on release), opens the screen's gate and fades the view
/// in; closing undoes each of these, fades the view out and destroys it when that fade ends or is killed (a lasting
/// view is only hidden), then calls the one-shot end callback.
/// </summary>
public sealed class UIScreen<TView> where TView : UIScreenView
{
    private readonly IUIScreenHost _uiRoot;
    private readonly Action? _onEscape;
    private readonly Action<TView>? _onViewMade;
    private Action? _onEnd;

    /// <param name="uiRoot">The UI the view is made on (the UI root).</param>
    /// <param name="template">The screen's template key.</param>
    /// <param name="style">Fades, snapshot, hotkey receiver and the view's fate on closing.</param>
    /// <param name="access">The screen's input gate, when it has one: opened on show, closed on close.</param>
    /// <param name="onEscape">What Escape does while the screen is on top; usually the screen's close handler.</param>
    /// <param name="onViewMade">Wires a freshly made view (buttons, background click).</param>
    public UIScreen(IUIScreenHost uiRoot, DefaultGRB template, UIScreenStyle style, AccessControl? access = null,
        Action? onEscape = null, Action<TView>? onViewMade = null)
    {
        _uiRoot = uiRoot;
        this.template = template;
        this.style = style;
        this.access = access;
        _onEscape = onEscape;
        _onViewMade = onViewMade;
    }

    public DefaultGRB template { get; }
    public UIScreenStyle style { get; }
    public AccessControl? access { get; }

    /// <summary>The view while it is the screen's; a closing view that is destroyed is forgotten at once.</summary>
    public TView? view { get; private set; }

    /// <summary>The receiver pushed while the screen is open.</summary>
    public HotkeyReceiver? hotkeyReceiver { get; private set; }

    public bool isOpen { get; private set; }

    /// <summary>The view, made from the template when there is none yet.</summary>
    public TView? InitView()
    {
        if (view.IsAlive()) return view;
        view = _uiRoot.InstantiateView<TView>(template);
        if (view != null) _onViewMade?.Invoke(view);
        return view;
    }

    /// <summary>Opens the screen; <paramref name="onEnd"/> is called once, when it closes.</summary>
    public TView? Show(Action? onEnd = null)
    {
        if (style.isModal) _uiRoot.TransitionToSnapshot(AudioSnapshot.UI, UIScreenStyle.SNAPSHOT_SECONDS);
        var shown = InitView();
        _onEnd = onEnd;
        if (style.receiverName != null && hotkeyReceiver == null)
            hotkeyReceiver = _uiRoot.hotkeyInvoker.PushEscapeReceiver(style.receiverName, style.commandName, OnEscape);
        access?.Resume();
        isOpen = true;
        if (shown == null) return null;
        if (style.toFront) shown.transform.SetAsLastSibling();
        FadeIn(shown.rootGroup, style.fadeIn);
        return shown;
    }

    /// <summary>Closes an open screen; closing a closed one does nothing.</summary>
    public void Free()
    {
        if (!isOpen) return;
        isOpen = false;
        if (style.isModal) _uiRoot.TransitionToSnapshot(AudioSnapshot.General, UIScreenStyle.SNAPSHOT_SECONDS);
        if (hotkeyReceiver != null)
        {
            _uiRoot.hotkeyInvoker.PopReceiver(hotkeyReceiver);
            hotkeyReceiver = null;
        }
        access?.Pause();
        var closing = view;
        if (closing.IsAlive())
        {
            if (!style.keepsView) view = null;
            FadeOut(closing!.rootGroup, style.fadeOut, style.keepsView ? null : closing.gameObject);
        }
        var callback = _onEnd;
        _onEnd = null;
        callback?.Invoke();
    }

    /// <summary>Whether the gate lets a click through; a screen without a gate always does.</summary>
    public bool CanPass(string eventName) => access == null || access.CanPassAccess(eventName);

    /// <summary>Routes clicks on <paramref name="background"/> to <paramref name="handler"/>.</summary>
    public static void BindBackgroundClick(SceneObject background, Action handler) =>
        PointerEventListener.Get(background).onPointerClick = (_, _) => handler();

    /// <summary>From alpha 0, blocking input, to alpha 1; at once for no duration.</summary>
    public static void FadeIn(FadeGroup group, float seconds)
    {
        Tweens.Kill(group);
        group.blocksRaycasts = true;
        if (seconds <= 0f)
        {
            group.alpha = 1f;
            return;
        }
        group.alpha = 0f;
        group.TweenAlpha(1f, seconds);
    }

    /// <summary>
    /// Lets input through at once and fades to alpha 0; <paramref name="destroyWhenDone"/>, when given, is destroyed
    /// when the fade ends or is killed.
    /// </summary>
    public static void FadeOut(FadeGroup group, float seconds, SceneObject? destroyWhenDone)
    {
        Tweens.Kill(group);
        group.blocksRaycasts = false;
        if (seconds <= 0f)
        {
            group.alpha = 0f;
            if (destroyWhenDone.IsAlive()) EngineObject.Destroy(destroyWhenDone!);
            return;
        }
        var fade = group.TweenAlpha(0f, seconds);
        if (destroyWhenDone != null)
            fade.OnKill(() =>
            {
                if (destroyWhenDone.IsAlive()) EngineObject.Destroy(destroyWhenDone);
            });
    }

    private void OnEscape() => _onEscape?.Invoke();
}
