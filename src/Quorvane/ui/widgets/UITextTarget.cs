using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>A toolkit text as the target of a fixed, key-bound label.</summary>
public sealed class UITextTarget : IUIText
{
    private readonly Text _text;

    public UITextTarget(Text text) => _text = text;

    public string text
    {
        get => _text.text;
        set => _text.text = value;
    }
}
