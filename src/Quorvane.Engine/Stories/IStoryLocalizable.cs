namespace Quorvane.Engine;

/// <summary>
/// A text of a story that a dialogue table translates: a say line, a menu option, a character's name. The table
/// finds it by its string id, which must not change when the text is translated.
/// </summary>
public interface IStoryLocalizable
{
    /// <summary>The key of this text in the dialogue tables.</summary>
    string GetStringId();

    /// <summary>The text shown now.</summary>
    string GetStandardText();

    void SetStandardText(string standardText);

    /// <summary>A note for translators (the table's description column).</summary>
    string GetDescription();
}
