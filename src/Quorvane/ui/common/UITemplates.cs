using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The UI's templates in the default resource bundle, each a builder registered under its key's name that makes a
/// fresh view on every load. A screen built later registers its builder here under its own key.
/// </summary>
public static class UITemplates
{
    /// <summary>The builders by key.</summary>
    public static readonly IReadOnlyDictionary<DefaultGRB, Func<SceneObject>> builders = new Dictionary<DefaultGRB, Func<SceneObject>>
    {
        [DefaultGRB.UINotification] = UINotificationView.Build,
        [DefaultGRB.UIStageNotification] = UIStageNotificationView.Build,
        [DefaultGRB.UIStorySpeed] = UIStorySpeedView.Build,
        [DefaultGRB.UIStageMenu] = UIStageMenuTemplate.Build,
        [DefaultGRB.UIOwnCoin] = () => UIOwnCoinView.Create(null).gameObject,
        [DefaultGRB.UIStore] = () => UIStoreView.Create(null).gameObject,
        [DefaultGRB.UICampMenu] = UICampMenuView.Build,
        [DefaultGRB.UITalk] = UITalkView.Build,
        [DefaultGRB.CampSymbol] = CampSymbolView.Build,
        [DefaultGRB.UISaveGame] = UISaveGameView.Build,
        [DefaultGRB.UILanguage] = UILanguageView.Build,
        [DefaultGRB.UIResolution] = UIResolutionView.Build,
        [DefaultGRB.UIDifficult] = UIDifficultView.Build,
        [DefaultGRB.UIOption] = UIOptionView.Build,
        [DefaultGRB.UIMainMenu] = UIMainMenuView.Build,
        [DefaultGRB.UICredit] = UICreditView.Build,
        [DefaultGRB.UINewItem] = UINewItemView.Build,
        [DefaultGRB.UINewCharacter] = UINewCharacterView.Build,
        [DefaultGRB.UIMap] = UIMapView.Build,
        [DefaultGRB.UINewMapPoint] = UINewMapPointView.Build,
        [DefaultGRB.UIInventory] = UIInventoryView.Build,
        [DefaultGRB.UITeam] = UITeamView.Build,
        [DefaultGRB.UITutorial] = UITutorialView.Build,
    };

    /// <summary>Registers every UI template into the default bundle, publishing the bundle when nobody has yet.</summary>
    public static void Publish()
    {
        var bundle = AssetBundle.LoadFromFile(GameResourceBase.DEFAULT_BUNDLE_NAME);
        if (bundle == null)
        {
            bundle = new AssetBundle(GameResourceBase.DEFAULT_BUNDLE_NAME);
            AssetBundle.Publish(bundle);
        }
        foreach (var (key, build) in builders) bundle.Register(key.ToString(), build);
    }
}
