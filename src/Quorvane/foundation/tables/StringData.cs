namespace Quorvane;

/// <summary>One row of the text table: a text key and its text in each built-in language.</summary>
public sealed class StringData
{
    /// <summary>The text key (a name of the text-key catalog).</summary>
    public string localKey = "";
    /// <summary>Traditional Chinese.</summary>
    public string tw = "";
    /// <summary>English; also the text of every language code without a column of its own.</summary>
    public string en = "";
    /// <summary>Simplified Chinese.</summary>
    public string cn = "";
    /// <summary>Spanish.</summary>
    public string es = "";
    /// <summary>Japanese.</summary>
    public string jp = "";
    /// <summary>Russian.</summary>
    public string ru = "";
    /// <summary>German.</summary>
    public string de = "";
}
