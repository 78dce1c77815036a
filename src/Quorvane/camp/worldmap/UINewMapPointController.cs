using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The popup a camp story raises when it adds a stage to the world map: the stage's title under a pin that drops
/// onto it, until a tap (taken only after the first second) sends the pin into the map. The view is made for each
/// popup and destroyed once its exit has played.
/// </summary>
public sealed class UINewMapPointController : IUINewMapPointController
{
    /// <summary>Taps in the first second are not taken, so a tap meant for the story does not close the popup unread.</summary>
    public const float OPEN_DELAY = 1f;
    /// <summary>The exit animation's length; the end callback runs after it.</summary>
    public const float EXIT_SECONDS = 1.2f;
    public const string EXIT_TRIGGER = "EXIT";

    public readonly UIRootControlller uiRootCtrl;
    public UINewMapPointView? view;
    public AccessControl? accessCtrl;
    public Action? onEnd;

    public UINewMapPointController(UIRootControlller uiRootCtrl) => this.uiRootCtrl = uiRootCtrl;

    /// <summary>Shows <paramref name="text"/>, normally the new stage's title; <paramref name="onClose"/> runs once, after the popup has closed.</summary>
    public void Show(string text, Action onClose)
    {
        onEnd = onClose;
        var gate = new AccessControl(false);
        accessCtrl = gate;
        if (!view.IsAlive())
        {
            view = uiRootCtrl.InstantiateView<UINewMapPointView>(DefaultGRB.UINewMapPoint);
            if (view != null)
            {
                view.audioCtrl = uiRootCtrl.audioCtrl;
                UIScreen<UINewMapPointView>.BindBackgroundClick(view.gameObject, OnBgClick);
            }
        }
        if (view == null)
        {
            // Without its template the popup cannot be tapped away; the story must not wait for it.
            Free();
            TakeOnEnd()?.Invoke();
            return;
        }
        view.transform.SetAsLastSibling();
        view.pointText.text = text;
        view.Play();
        uiRootCtrl.PlaySFXUI(AudioSFXUI.UINewMapPointEnter);
        view.StartRoutine(DeferredCallExtension.AfterSeconds(OPEN_DELAY, gate.Resume));
    }

    public void OnBgClick()
    {
        if (accessCtrl == null || !accessCtrl.CanPassAccess("")) return;
        accessCtrl.Pause();
        Free();
    }

    /// <summary>Drops the gate and plays the exit of the view, which is destroyed after it, when the callback has run.</summary>
    public void Free()
    {
        accessCtrl = null;
        if (!view.IsAlive())
        {
            view = null;
            return;
        }
        var closing = view!;
        view = null;
        closing.animator.SetTrigger(EXIT_TRIGGER);
        closing.StartRoutine(DeferredCallExtension.AfterSeconds(EXIT_SECONDS, () =>
        {
            TakeOnEnd()?.Invoke();
            EngineObject.Destroy(closing.gameObject);
        }));
    }

    private Action? TakeOnEnd()
    {
        var callback = onEnd;
        onEnd = null;
        return callback;
    }
}
