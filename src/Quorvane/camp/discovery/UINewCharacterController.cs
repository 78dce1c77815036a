using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The card that introduces a survivor or a zombie kind the first time the player meets it: its portrait and the
/// text of its row in the new-character table, until a tap anywhere closes it. The view is made for each card and
/// destroyed when it has faded out.
/// </summary>
public sealed class UINewCharacterController : IUINewCharacterController
{
    public readonly UIRootControlller uiRootCtrl;
    public UINewCharacterView? view;
    public Action? onEndCallback;

    /// <summary>The card table; the game's when none is set.</summary>
    public UINewCharacterDatabase? database;

    public UINewCharacterController(UIRootControlller uiRootCtrl) => this.uiRootCtrl = uiRootCtrl;

    /// <summary>Shows the card of <paramref name="charData"/>; <paramref name="callback"/> runs once, when it is closed.</summary>
    public void Show(CharacterData charData, Action callback)
    {
        onEndCallback = callback;
        var row = (database ?? GoogleDataController.instance?.uiNewCharDB)?.GetData(charData.key);
        if (row == null)
        {
            Log.Error("[UINewCharacterController] Fetch Database fail: " + charData.key);
            TakeCallback()?.Invoke();
            return;
        }
        TryCreateView();
        bool isHero = charData.tag == CharacterData.TAG_HERO;
        uiRootCtrl.PlaySFXUI(isHero ? AudioSFXUI.NewCharacterEnter : AudioSFXUI.NewZombieEnter);
        var avatar = UnitArt.GetSprite(charData.avatar, isHero ? UIColors.white : UIColors.red);
        view?.Show(isHero ? UINewCharacterType.NewHero : UINewCharacterType.NewZombie, avatar, row.desc);
    }

    public void TryCreateView()
    {
        if (view.IsAlive()) return;
        view = uiRootCtrl.InstantiateView<UINewCharacterView>(DefaultGRB.UINewCharacter);
        if (view == null) return;
        view.transform.SetAsLastSibling();
        UIScreen<UINewCharacterView>.BindBackgroundClick(view.gameObject, OnRootPanelClick);
    }

    public void OnRootPanelClick()
    {
        if (view.IsAlive())
        {
            var closing = view!;
            closing.Hide(() =>
            {
                if (closing.IsAlive()) EngineObject.Destroy(closing.gameObject);
            });
        }
        view = null;
        TakeCallback()?.Invoke();
    }

    private Action? TakeCallback()
    {
        var callback = onEndCallback;
        onEndCallback = null;
        return callback;
    }
}
