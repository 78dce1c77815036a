namespace Quorvane;

/// <summary>The condition lines of a rule shown to the player, joined by the word of their combination.</summary>
public sealed class StageRuleTextsEntry
{
    /// <summary>"AND" or "OR".</summary>
    public string vicotryType = nameof(VicotryType.AND);
    public List<StageTextEntry> texts = new();
}
