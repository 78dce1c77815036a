using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The boot scene, composed in code: the event system, the design-data tables, the localisation and layout
/// services, the UI root (set up before the root object, so its screens exist for the root's set-up), the screen
/// fade, the stage manager with the stage scenes registered, the social platform, the purchase service, the
/// developer window, the audio service, the resolution helper, the hero stat records, the map camera rig (with the
/// main camera), and last the root object. The effects and the map markers, which only stages use, are made by the
/// root object once the main menu is on screen (or when a stage asks for them first).
/// </summary>
public static class BootScene
{
    /// <summary>
    /// Composes the boot scene. <paramref name="configure"/> may replace services of the root object before its
    /// set-up runs (tests hand in their own); <paramref name="audio"/> replaces the shipped clip tables.
    /// </summary>
    public static MainController Compose(Action<MainController>? configure = null, AudioContent? audio = null)
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();

        var tables = StartupPrefetch.TakeTables(DataTables.defaultFolder);
        var googleData = new SceneObject("GoogleDataController").AddComponent<GoogleDataController>();
        googleData.SetTables(tables);

        var localization = new SceneObject("LocalizationController").AddComponent<LocalizationController>();
        localization.database.supportLanguages = LocalizationDatabase.CreateBuiltInLanguages();
        localization.database.databases = new object?[] { tables.stringDatabase };

        var dialogueLocalization = DialogueLocalizationHelper.Create();

        var multiPlatform = new SceneObject("MultiPlatformController").AddComponent<MultiPlatformController>();
        multiPlatform.setting = new MultiPlatformSetting { supportPlatformKeys = { MainController.PLATFORM_KEY } };

        var uiRoot = new SceneObject("UIRoot").AddComponent<UIRootControlller>();
        var fader = ScreenFader.Create();
        var stageManager = new SceneObject("StageManager").AddComponent<StageManager>();
        var resources = new SceneObject("ResourceController").AddComponent<ResourceController>();
        StageScenes.RegisterAll(tables.stageSettingDB);
        DieStorysController.RegisterScene();

        var social = new SceneObject("SocialController").AddComponent<SocialController>();
        var iap = new SceneObject("IAPController").AddComponent<IAPController>();
        var debugTool = new SceneObject("DebugTool").AddComponent<DebugTool>();
        var resolution = new SceneObject("ResolutionHelper").AddComponent<ResolutionHelper>();
        var audioCtrl = AudioController.Create(new SceneObject("AudioController"), audio ?? AudioContent.Load(AudioContent.defaultFolder));
        var characterData = new SceneObject("CharacterDataController").AddComponent<CharacterDataController>();
        characterData.datas = StartupPrefetch.TakeRecords(CharacterDataLoader.defaultFolder);
        uiRoot.audioCtrl = audioCtrl;
        uiRoot.resourceCtrl = resources;
        var rootObject = new SceneObject("MainController");
        // The root's set-up runs when it wakes: its services are handed over first.
        rootObject.SetActive(false);
        var main = rootObject.AddComponent<MainController>();
        // The map camera's rig holds the main camera; it takes the root's save store for its border-scroll option.
        main.camCtrl = CameraRigBuilder.Build(null, main.saveManager);
        // The main menu shows no effect or marker: they are made once it is on screen.
        main.BuildLater(() => EffectTemplates.Build(null, ItemIconAtlas.shared.ToKindAtlas(), uiRoot), () => SymbolTemplates.Build(null));
        main.stageManager = stageManager;
        main.resourceCtrl = resources;
        main.characterDataCtrl = characterData;
        main.uiRootCtrl = uiRoot;
        main.screenFader = fader;
        main.localizationCtrl = localization;
        main.dialogueLocalizationHelper = dialogueLocalization;
        main.multiPlatformCtrl = multiPlatform;
        main.audioCtrl = audioCtrl;
        main.resolutionHelper = resolution;
        main.socialCtrl = social;
        main.iapCtrl = iap;
        main.debugTool = debugTool;
        main.debugPages = debugTool;
        main.fpsDrawer = CreateFpsDrawer(uiRoot);
        configure?.Invoke(main);
        rootObject.SetActive(true);
        return main;
    }

    /// <summary>The frame-rate counter: a text on the UI root, its toggle on the developer page "Main".</summary>
    private static FPSDrawer CreateFpsDrawer(UIRootControlller uiRoot)
    {
        var rect = new SceneObject("FPSDrawer", uiRoot.transform).AddComponent<RectTransform>();
        // The top left corner, out of the way of the game's screens.
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        rect.sizeDelta = new Vector2(240, 30);
        rect.gameObject.AddComponent<Text>();
        return rect.gameObject.AddComponent<FPSDrawer>();
    }
}
