namespace Quorvane;

/// <summary>One new-character card: the unit kind's record name and the text key of its card text.</summary>
public sealed class UINewCharData
{
    /// <summary>The asset name of the unit's stat record.</summary>
    public string? id;
    /// <summary>Text key of the card text.</summary>
    public string? localKey;

    /// <summary>The card text in the current language.</summary>
    public string desc => LocalText.Of(localKey);
}
