using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A developer panel of labelled buttons in the screen's top-right corner, for the bare stage and camp scenes to be
/// won, lost or left by hand until the debug window carries their pages.
/// </summary>
public sealed class DebugActionPanel : Component
{
    public const int SORT_ORDER = 20000;
    public static readonly Color BUTTON_COLOR = new(40, 40, 48, 220);

    private RectTransform? _column;
    public readonly List<Button> buttons = new();

    /// <summary>A panel on a new object under <paramref name="parent"/> (or a new root object).</summary>
    public static DebugActionPanel Create(Transform? parent)
    {
        var obj = new SceneObject("DebugActionPanel", parent);
        var canvas = obj.AddComponent<Canvas>();
        canvas.referenceResolution = UIRootControlller.REFERENCE_RESOLUTION;
        canvas.matchWidthOrHeight = 1f;
        canvas.sortOrder = SORT_ORDER;
        return obj.AddComponent<DebugActionPanel>();
    }

    public Button Add(string label, Action action)
    {
        var column = EnsureColumn();
        var (button, _) = UIFactory.Button(column.transform, label, label, 20, BUTTON_COLOR, Color.White);
        var rect = button.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(1f, 0f);
        rect.sizeDelta = new Vector2(220, 40);
        rect.anchoredPosition = new Vector2(-16, 16 + buttons.Count * 48);
        button.onClick += _ => action();
        buttons.Add(button);
        return button;
    }

    /// <summary>Clicks the button of that label; false when there is none.</summary>
    public bool Click(string label)
    {
        foreach (var button in buttons)
        {
            if (button.gameObject.name != label) continue;
            button.Click();
            return true;
        }
        return false;
    }

    private RectTransform EnsureColumn()
    {
        if (_column != null) return _column;
        _column = UIFactory.Stretched("Buttons", transform);
        return _column;
    }
}
