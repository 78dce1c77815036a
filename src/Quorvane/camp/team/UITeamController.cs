using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The team picker: which living survivors set out on the next stage. The go button stores the choice as the
/// profile's explorers and answers true; the exit cross leaves the profile as it was and answers false. The game's
/// roads never open it (leaving the camp makes every living survivor an explorer); the camp's developer page does.
/// The view is made at the first opening and kept until <see cref="Free"/>.
/// </summary>
public sealed class UITeamController
{
    public const string TAG = "[UITeam] ";

    public readonly UIRootControlller uiRootCtrl;
    public UITeamView? view;
    /// <summary>The opener's answer, set while the screen is open.</summary>
    public Action<bool>? onEnd;

    public UITeamController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public void Show(int explorerMax, Action<bool> onEnd)
    {
        this.onEnd = onEnd;
        InitView();
        var main = MainController.instance;
        if (view == null || main == null)
        {
            // Nothing to choose with: the opener gets its answer rather than waiting for ever.
            Log.Error(TAG + "Show: no team screen to show");
            Answer(false);
            return;
        }
        view.Show(explorerMax, main.characterDataCtrl, main.saveManager);
    }

    public void InitView()
    {
        if (view.IsAlive()) return;
        view = uiRootCtrl.InstantiateView<UITeamView>(DefaultGRB.UITeam);
        if (view == null) return;
        view.Init(uiRootCtrl.audioCtrl);
        PointerEventListener.Get(view.btnExit).onPointerClick = (_, _) => OnExitClick();
        view.btnGo.SetOnClick(OnGoClick);
    }

    public void OnGoClick(SceneObject? _)
    {
        if (onEnd == null) return;
        if (view == null || view.GetExplorersResult().Count == 0)
        {
            uiRootCtrl.PlaySFXUI(AudioSFXUI.Error);
            return;
        }
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        UpdatePlayerInfo();
        view.Hide();
        Answer(true);
    }

    public void OnExitClick()
    {
        if (onEnd == null) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Close);
        view?.Hide();
        Answer(false);
    }

    /// <summary>The filled slots become the profile's explorers, in slot order, and the profile is saved.</summary>
    public void UpdatePlayerInfo()
    {
        var save = MainController.instance?.saveManager;
        if (view == null || save?.playerInfo == null) return;
        save.playerInfo.UpdateExplorers(view.GetExplorersResult());
        save.SavePlayerInfo();
    }

    /// <summary>Destroys the view at once; the next opening makes a new one.</summary>
    public void Free()
    {
        if (view.IsAlive()) EngineObject.Destroy(view!.gameObject);
        view = null;
    }

    private void Answer(bool isConfirm)
    {
        var callback = onEnd;
        onEnd = null;
        callback?.Invoke(isConfirm);
    }
}
