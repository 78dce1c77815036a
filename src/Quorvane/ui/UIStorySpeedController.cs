using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The story fast-forward button. While armed and hidden, two releases of the primary mouse button no more than
/// 0.25 s apart show it (arming counts as a release); once shown it stays until the story ends. Each click on it
/// toggles the story holder's fast mode.
/// </summary>
public sealed class UIStorySpeedController : IUIStorySpeedController
{
    public const float DOUBLE_CLICK_SECONDS = 0.25f;
    public const float FADE_SECONDS = 0.5f;

    public readonly UIRootControlller uiRootCtrl;
    public UIStorySpeedView? view;
    public IStoryModel? storyModel;
    public bool isEnable;
    public float lastClickTime;

    public UIStorySpeedController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public void Init(IStoryModel storyModel) => this.storyModel = storyModel;

    public void Free() => storyModel = null;

    public void StartSystem()
    {
        var model = storyModel;
        if (model == null) return;
        if (view.IsGone())
        {
            view = uiRootCtrl.InstantiateView<UIStorySpeedView>(DefaultGRB.UIStorySpeed);
            if (view == null) return;
            view.btnSpeedTime.SetOnClick(OnSpeedTimeClick);
            view.Hide(0f);
        }
        view!.ResetBtnSpeedTimeColor(model.speedStory);
        view.transform.SetAsLastSibling();
        isEnable = true;
        lastClickTime = Time.time;
    }

    public void StopSystem()
    {
        isEnable = false;
        if (view.IsAlive()) view!.Hide(FADE_SECONDS);
    }

    public void SetViewAsLastSibling()
    {
        if (view.IsAlive()) view!.transform.SetAsLastSibling();
    }

    /// <summary>Once a frame, run by the UI root before the hotkeys: the double-click detector.</summary>
    public void Tick()
    {
        if (!isEnable || view.IsGone() || view!.IsShowed() || !Input.GetMouseButtonUp(0)) return;
        float now = Time.time;
        if (now - lastClickTime <= DOUBLE_CLICK_SECONDS) view.Show(FADE_SECONDS);
        lastClickTime = now;
    }

    public void OnSpeedTimeClick(SceneObject sender)
    {
        Log.Info("[UISpeed] OnSpeedTimeClick");
        var model = storyModel;
        if (model == null) return;
        if (model.speedStory)
        {
            uiRootCtrl.PlaySFXUI(AudioSFXUI.Dismiss);
            model.ResumeSpeed();
        }
        else
        {
            uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
            model.SpeedStory();
        }
        view?.ResetBtnSpeedTimeColor(model.speedStory);
    }
}
