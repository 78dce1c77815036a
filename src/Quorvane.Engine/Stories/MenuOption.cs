/*
 * Keeps one option's text, state and callback beside the cloned button that displays them, so the
 * dialog can refill the same object for a later choice.
 */
namespace Quorvane.Engine;

/// <summary>One reusable option button of a <see cref="MenuDialog"/>.</summary>
internal sealed class MenuOption
{
    private readonly SceneObject _root;
    private readonly Button? _button;
    private readonly Text? _label;

    public MenuOption(SceneObject root, Button? button, Text? label)
    {
        _root = root;
        _button = button;
        _label = label;
    }

    public string text { get; private set; } = "";

    public bool interactable { get; private set; }

    public Action? onSelect { get; private set; }

    /// <summary>
    /// Leaves visibility alone; the dialog's Show reveals the option afterwards.
    /// </summary>
    public void Set(string optionText, bool canChoose, Action select)
    {
        text = optionText;
        interactable = canChoose;
        onSelect = select;
        if (_label != null) _label.text = optionText;
        if (_button != null) _button.interactable = canChoose;
    }

    /// <summary>
    /// Hiding keeps the text and callback until the next Set; a destroyed root is skipped.
    /// </summary>
    public void SetVisible(bool visible)
    {
        if (_root.IsAlive()) _root.SetActive(visible);
    }
}
