namespace Quorvane;

/// <summary>
/// How a screen opens and closes: its hotkey receiver (none for a screen that takes no Escape), its fades, whether it
/// is modal (the mixer moves to the "UI" snapshot while it is open) and whether its view is destroyed when it has
/// faded out or kept, hidden, for the next opening.
/// </summary>
public sealed record UIScreenStyle(string? receiverName, string commandName, float fadeIn, float fadeOut, bool isModal, bool keepsView, bool toFront = false)
{
    public const float SNAPSHOT_SECONDS = 0.5f;
    public const float FRONT_END_FADE = 0.4f;
    public const float PANEL_FADE = 0.5f;
    public const float MESSAGE_BOX_FADE = 0.3f;
    public const string CLOSE_COMMAND = "Close";

    /// <summary>Save slots, the pickers, the store, the story chooser: modal, 0.4 s each way, destroyed when closed.</summary>
    public static UIScreenStyle FrontEnd(string? receiverName, string commandName = CLOSE_COMMAND) =>
        new(receiverName, commandName, FRONT_END_FADE, FRONT_END_FADE, isModal: true, keepsView: false);

    /// <summary>
    /// The options screen: it appears at once and fades out over 0.4 s. It leaves the mix alone, so its volume
    /// sliders are heard as the game plays: the battle HUD and the camp move the mix to "General" before they open it.
    /// </summary>
    public static readonly UIScreenStyle options = new("UIOption", "CloseOption", 0f, FRONT_END_FADE, isModal: false, keepsView: false);

    /// <summary>The main menu: it appears and goes at once, takes Escape as its quit key and leaves the mix alone.</summary>
    public static readonly UIScreenStyle mainMenu = new("UIMainMenu", "QuitGame", 0f, 0f, isModal: false, keepsView: false);

    /// <summary>The HUD menus, tutorial, camp and new-character panels: 0.5 s fades.</summary>
    public static UIScreenStyle Panel(string? receiverName, bool isModal, bool keepsView, string commandName = CLOSE_COMMAND) =>
        new(receiverName, commandName, PANEL_FADE, PANEL_FADE, isModal, keepsView);

    /// <summary>Message boxes: 0.3 s fades, no snapshot of their own, pooled rather than destroyed, in front.</summary>
    public static readonly UIScreenStyle messageBox = new("UINoti", "Dismiss", MESSAGE_BOX_FADE, MESSAGE_BOX_FADE, isModal: false, keepsView: true, toFront: true);
}
