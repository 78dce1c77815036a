/*
 * Builds the main menu's widgets in code and keeps references to the ones that change later. Build
 * makes the root with the view on it, then adds picture, name, tagline, button column and version
 * label, filling the view's fields on the way. Clicks are not handled here: the controller wires
 * the buttons, hides some by deactivating their objects, and writes the start label and the
 * version text.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The main menu: the title picture over the whole screen, the game's name and tagline, the column of six buttons
/// (start or continue, load, reset, options, credits, quit; a hidden one leaves no gap) and the build version in the
/// lower right corner. It has no fade of its own.
/// </summary>
public sealed class UIMainMenuView : UIScreenView
{
    public const string GAME_NAME = "QUORVANE";
    public static readonly Color NAME_COLOR = new(252, 232, 200);
    public static readonly Color NAME_SHADOW = new(40, 10, 6, 220);

    /// <summary>
    /// Null until Build has assigned them, so a view made any other way has nothing for the
    /// controller to wire.
    /// </summary>
    public UIButton btnStart = null!;
    public UIButton btnLoad = null!;
    public UIButton btnReset = null!;
    public UIButton btnCredit = null!;
    public UIButton btnOption = null!;
    public UIButton btnExit = null!;
    public Text versionText = null!;

    public void SetStartBtnText(string str) => btnStart.SetText(str);

    // The template

    private const float LEFT = 92f;
    /// <summary>
    /// Sizes both the column and each button in it, so the two stay equally wide.
    /// </summary>
    private const float BUTTON_WIDTH = 380f;
    private const float BUTTON_HEIGHT = 58f;

    public static SceneObject Build()
    {
        var (root, view) = FrontEndWidgets.Root<UIMainMenuView>("UIMainMenu");
        // Behind the picture, so a screen wider than the picture's shape still shows night sky at its edges.
        root.gameObject.AddComponent<Image>().color = new Color(8, 8, 22);
        var picture = UIFactory.Stretched("titlePicture", root.transform).gameObject.AddComponent<Image>();
        picture.sprite = TitleArt.sprite;
        // Covers the whole screen, so it is kept out of pointer hits.
        picture.raycastTarget = false;

        // Starts at 92 - 6 = 86, slightly left of the tagline and the buttons at 92.
        var name = UIFactory.Anchored("gameName", root.transform, Vector2.Zero, new Vector2(LEFT - 6, 54), new Vector2(620, 120));
        // Made before the bright label so that it is drawn behind it; the offset of 5 and 5 lets
        // it show to the right and below.
        var shadow = FrontEndWidgets.FitLabel(name.transform, GAME_NAME, 96, NAME_SHADOW, TextAlignment.MiddleLeft);
        shadow.rectTransform.anchoredPosition = new Vector2(5, 5);
        FrontEndWidgets.FitLabel(name.transform, GAME_NAME, 96, NAME_COLOR, TextAlignment.MiddleLeft);
        var tagline = UIFactory.Anchored("tagline", root.transform, Vector2.Zero, new Vector2(LEFT, 172), new Vector2(560, 44));
        FrontEndWidgets.KeyLabel(tagline.transform, LocalizationKeys.UI_MainMenu_Tagline, 28, new Color(240, 190, 160), TextAlignment.MiddleLeft);

        // Room for all six buttons and the five gaps: 6 * 58 + 5 * 14 = 418. A seventh button
        // needs both counts raised.
        var column = UIFactory.Anchored("buttons", root.transform, Vector2.Zero, new Vector2(LEFT, 252), new Vector2(BUTTON_WIDTH, 6 * BUTTON_HEIGHT + 5 * 14));
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 14;
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        // Keeps the buttons at their own height when hidden ones leave space over in the column.
        layout.childForceExpandHeight = false;
        // Creation order is the order on screen. Start gets no key because its label depends on
        // the profile and comes through SetStartBtnText.
        view.btnStart = MenuButton(column.transform, "btnStart", null);
        view.btnStart.SetIconColor(FrontEndWidgets.BUTTON_CHOSEN);
        view.btnLoad = MenuButton(column.transform, "btnLoad", LocalizationKeys.UI_MainMenu_LoadGame);
        view.btnReset = MenuButton(column.transform, "btnReset", LocalizationKeys.UI_MainMenu_ResetGame);
        view.btnOption = MenuButton(column.transform, "btnOption", LocalizationKeys.UI_Option_Title);
        view.btnCredit = MenuButton(column.transform, "btnCredit", LocalizationKeys.UI_MainMenu_Credit);
        view.btnExit = MenuButton(column.transform, "btnExit", LocalizationKeys.UI_MainMenu_QuitGame);

        var version = UIFactory.Anchored("versionText", root.transform, new Vector2(1f, 1f), new Vector2(-16, -10), new Vector2(300, 30));
        view.versionText = UIFactory.Label(version.transform, "", 18, new Color(196, 180, 200, 200), TextAlignment.LowerRight);
        return root.gameObject;
    }

    /// <summary>
    /// With a null key the label starts empty and stays unbound, so the text set by the controller
    /// is the only one it gets.
    /// </summary>
    private static UIButton MenuButton(Transform column, string name, string? key)
    {
        var button = UIButton.Create(column, name, new Color(58, 44, 76, 236), key == null ? "" : UIFactory.LocalText(key), 30, FrontEndWidgets.TEXT);
        button.GetComponent<RectTransform>()!.sizeDelta = new Vector2(BUTTON_WIDTH, BUTTON_HEIGHT);
        if (key != null) FrontEndWidgets.BindKey(button.text!, key);
        return button;
    }
}
