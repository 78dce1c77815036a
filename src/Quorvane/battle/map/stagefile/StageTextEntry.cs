namespace Quorvane;

/// <summary>One text of a stage file: a text key and the values for its "{0}", "{1}", ... slots.</summary>
public sealed class StageTextEntry
{
    public string localKey = "";
    public string[] strParams = Array.Empty<string>();
}
