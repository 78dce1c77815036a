namespace Quorvane;

/// <summary>One credits card: a title and its lines.</summary>
public sealed class CreditData
{
    public string title = "";
    /// <summary>The card's lines, in order.</summary>
    public string[] contents = Array.Empty<string>();
}
