/*
 * Builds the options panel in code, fills it at each opening and times the effects previews, while
 * UIOptionController answers the clicks and stores the values. Build has to run first, because it
 * sets the control fields and _panel that Show and ShowLinks use. The controller then attaches its
 * listeners, and at each opening calls Show and ShowLinks behind its paused gate. When the screen
 * closes it reads the sliders and switches back, so until then the controls themselves hold the
 * unsaved choices.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The options screen: the music and effects sliders, the border-scroll and camp-light switches and the reset on the
/// left; the language (showing the current one), resolution, difficulty and store buttons on the right; the links to
/// the project's pages along the bottom. It keeps the time left before the next effects preview may play, counted
/// down on the fixed step.
/// </summary>
public sealed class UIOptionView : UIScreenView, IFixedUpdate
{
    public const float SFX_PREVIEW_INTERVAL = 0.5f;

    public SceneObject bg = null!;
    public Slider bgmSlider = null!;
    public Slider sfxSlider = null!;
    public UIButton languageBtn = null!;
    public UIButton resolutionBtn = null!;
    public UIButton difficultBtn = null!;
    public UIButton storeBtn = null!;
    public UIButton resetBtn = null!;
    public Toggle borderCtrlToggle = null!;
    public Toggle campBloomToggle = null!;
    public UIButton facebookBtn = null!;
    public UIButton twitterBtn = null!;
    public UIButton patreonBtn = null!;
    /// <summary>
    /// Seconds until a preview may sound again; once run out it rests just below zero.
    /// </summary>
    public float sfxPlayingTimer;

    /// <summary>Fills the controls from the record; their listeners hear it.</summary>
    public void Show(IOptionViewModel model, string languageStr)
    {
        // Must come before the sliders are set: filling sfxSlider reaches the controller's
        // OnSfxChanged, which checks this timer and not the gate, so a spent timer would let a
        // preview sound on opening.
        ResetSFXTimer();
        foreach (var slider in new[] { bgmSlider, sfxSlider })
        {
            // The range goes in before the values, so a stored decibel value is not set against
            // the slider's earlier range.
            slider.minValue = AudioController.MIN_VOLUME_DB;
            slider.maxValue = AudioController.MAX_VOLUME_DB;
        }
        bgmSlider.value = model.bgmValue;
        sfxSlider.value = model.sfxValue;
        // These listeners click only while the controller's gate is open, so a caller that fills
        // the switches without pausing it would be heard.
        borderCtrlToggle.isOn = model.borderCtrlActive;
        campBloomToggle.isOn = model.campBloomActive;
        languageBtn.SetText(languageStr);
    }

    public void ResetSFXTimer() => sfxPlayingTimer = SFX_PREVIEW_INTERVAL;

    public bool CanPlaySFX() => sfxPlayingTimer <= 0f;

    /// <summary>
    /// Counts down by the fixed step until the timer is below zero, then leaves it. With a step of
    /// 0.125 it goes 0.5, 0.375, 0.25, 0.125, 0, where CanPlaySFX turns true, then -0.125, where it
    /// stops.
    /// </summary>
    void IFixedUpdate.FixedUpdate()
    {
        if (sfxPlayingTimer >= 0f) sfxPlayingTimer -= Time.fixedDeltaTime;
    }

    /// <summary>Shows the link buttons whose address is set and hides the others.</summary>
    public void ShowLinks(OptionLinks links)
    {
        facebookBtn.gameObject.SetActive(links.facebook.Length > 0);
        twitterBtn.gameObject.SetActive(links.twitter.Length > 0);
        patreonBtn.gameObject.SetActive(links.patreon.Length > 0);
        // Reads the flags set just above, so it has to follow them. With no link the panel height
        // becomes 640 - 64 = 576 and the width stays 1060.
        bool any = facebookBtn.gameObject.activeSelf || twitterBtn.gameObject.activeSelf || patreonBtn.gameObject.activeSelf;
        // Without a link to show, the panel ends below the hint.
        _panel.sizeDelta = any ? PANEL_SIZE : new Vector2(PANEL_SIZE.X, PANEL_SIZE.Y - LINKS_ROW);
    }

    // The template

    private static readonly Vector2 PANEL_SIZE = new(1060, 640);
    /// <summary>
    /// Both columns count their rows from here, which keeps them level: the tops are 100, 174, 248
    /// and 322.
    /// </summary>
    private const float ROW_TOP = 100f;
    private const float ROW_STEP = 74f;
    private const float LEFT = 44f;
    private const float LINKS_ROW = 64f;
    private RectTransform _panel = null!;

    public static SceneObject Build()
    {
        var (root, view) = FrontEndWidgets.Root<UIOptionView>("UIOption");
        view.bg = FrontEndWidgets.Backdrop(root.transform).gameObject;
        var (panel, _) = FrontEndWidgets.Panel(root.transform, PANEL_SIZE, FrontEndWidgets.PANEL_RIM);
        view._panel = panel;
        FrontEndWidgets.Title(panel.transform, LocalizationKeys.UI_Option_Title, FrontEndWidgets.PANEL_RIM);

        view.bgmSlider = VolumeRow(panel.transform, "bgmSlider", FrontEndArt.note, LocalizationKeys.UI_Option_BGM, ROW_TOP);
        view.sfxSlider = VolumeRow(panel.transform, "sfxSlider", FrontEndArt.speaker, LocalizationKeys.UI_Option_SFX, ROW_TOP + ROW_STEP);
        view.borderCtrlToggle = SwitchRow(panel.transform, "borderCtrlToggle", LocalizationKeys.UI_Option_BorderCtrlCam, ROW_TOP + 2 * ROW_STEP);
        view.campBloomToggle = SwitchRow(panel.transform, "campBloomToggle", LocalizationKeys.UI_Option_CampBloom, ROW_TOP + 3 * ROW_STEP);
        // Sits 8 below the regular step, at 100 + 4 * 74 + 8 = 404.
        view.resetBtn = FrontEndWidgets.Button(panel.transform, "resetBtn", LocalizationKeys.UI_Option_Reset,
            Vector2.Zero, new Vector2(LEFT, ROW_TOP + 4 * ROW_STEP + 8), new Vector2(300, 56), 24);

        // The right column is anchored to the panel's right edge, so its x offsets are negative to
        // lead inwards.
        var right = new Vector2(1f, 0f);
        var size = new Vector2(430, 60);
        view.languageBtn = FrontEndWidgets.Button(panel.transform, "languageBtn", null, right, new Vector2(-LEFT, ROW_TOP), size);
        // Made the button's own text, so that SetText replaces the language name and leaves the
        // caption beside it alone.
        var value = view.languageBtn.text = FrontEndWidgets.FitLabel(view.languageBtn.transform, "", FrontEndWidgets.LABEL_SIZE, FrontEndWidgets.TEXT, TextAlignment.MiddleRight);
        // On the 430-wide button the name spans 200 to 408 and the caption 22 to 180, which leaves
        // 20 between them.
        value.rectTransform.offsetMin = new Vector2(200, 0);
        value.rectTransform.offsetMax = new Vector2(-22, 0);
        var caption = FrontEndWidgets.KeyLabel(view.languageBtn.transform, LocalizationKeys.UI_Language_Title, 22, FrontEndWidgets.TEXT_DIM, TextAlignment.MiddleLeft);
        caption.rectTransform.offsetMin = new Vector2(22, 0);
        caption.rectTransform.offsetMax = new Vector2(-250, 0);
        view.resolutionBtn = FrontEndWidgets.Button(panel.transform, "resolutionBtn", LocalizationKeys.UI_Option_Resolution, right, new Vector2(-LEFT, ROW_TOP + ROW_STEP), size);
        view.difficultBtn = FrontEndWidgets.Button(panel.transform, "difficultBtn", LocalizationKeys.UI_Option_Difficult, right, new Vector2(-LEFT, ROW_TOP + 2 * ROW_STEP), size);
        view.storeBtn = FrontEndWidgets.Button(panel.transform, "storeBtn", LocalizationKeys.UI_Option_Store, right, new Vector2(-LEFT, ROW_TOP + 3 * ROW_STEP), size);
        FrontEndWidgets.Icon(view.storeBtn.transform, "coin", UIArt.coin, new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(34, 34), Color.White);

        // Three buttons of 200 with two gaps of 20 take 640 of the row's 972.
        var links = UIFactory.Anchored("links", panel.transform, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(PANEL_SIZE.X - 88, 52));
        var row = links.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20;
        row.childAlignment = TextAlignment.MiddleCenter;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        view.facebookBtn = LinkButton(links.transform, "facebookBtn", "Facebook");
        view.twitterBtn = LinkButton(links.transform, "twitterBtn", "Twitter");
        view.patreonBtn = LinkButton(links.transform, "patreonBtn", "Patreon");

        var hint = UIFactory.Anchored("closeHint", panel.transform, new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(PANEL_SIZE.X - 88, 44));
        FrontEndWidgets.KeyLabel(hint.transform, LocalizationKeys.UI_Store_CloseHint, 22, FrontEndWidgets.TEXT_DIM);
        return root.gameObject;
    }

    /// <summary>
    /// Across the panel the icon starts at 44, the label runs from 98 to 288 and the slider from
    /// 300 to 540, short of the right column at 586. The slider's range is left to Show.
    /// </summary>
    private static Slider VolumeRow(Transform panel, string name, Sprite icon, string key, float top)
    {
        FrontEndWidgets.Icon(panel, name + "Icon", icon, Vector2.Zero, new Vector2(LEFT, top + 8), new Vector2(40, 40), FrontEndWidgets.TEXT);
        var label = UIFactory.Anchored(name + "Label", panel, Vector2.Zero, new Vector2(LEFT + 54, top), new Vector2(190, 56));
        FrontEndWidgets.KeyLabel(label.transform, key, FrontEndWidgets.LABEL_SIZE, FrontEndWidgets.TEXT, TextAlignment.MiddleLeft);
        var rect = UIFactory.Anchored(name, panel, Vector2.Zero, new Vector2(LEFT + 256, top), new Vector2(240, 56));
        return FrontEndWidgets.Slider(rect, FrontEndWidgets.BUTTON_CHOSEN);
    }

    /// <summary>
    /// The offset of 6 centres the 44-high switch on its 56-high label.
    /// </summary>
    private static Toggle SwitchRow(Transform panel, string name, string key, float top)
    {
        var toggle = FrontEndWidgets.Switch(panel, name, Vector2.Zero, new Vector2(LEFT, top + 6), 44);
        var label = UIFactory.Anchored(name + "Label", panel, Vector2.Zero, new Vector2(LEFT + 62, top), new Vector2(420, 56));
        FrontEndWidgets.KeyLabel(label.transform, key, 24, FrontEndWidgets.TEXT, TextAlignment.MiddleLeft);
        return toggle;
    }

    /// <summary>
    /// Takes the label as plain text, not as a localization key like the other buttons, so it reads
    /// the same in each language.
    /// </summary>
    private static UIButton LinkButton(Transform row, string name, string label)
    {
        var button = UIButton.Create(row, name, new Color(52, 58, 78), label, 22, FrontEndWidgets.TEXT);
        button.GetComponent<RectTransform>()!.sizeDelta = new Vector2(200, 50);
        return button;
    }
}
