using System.Text;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>The condition lines a rule shows the player, joined by the word of their combination.</summary>
public sealed class VictoryTexts : Component
{
    public VicotryType vicotryType = VicotryType.AND;
    public LocalizationText[] victoryTexts = Array.Empty<LocalizationText>();

    /// <summary>The non-empty texts in order, with a line break, the AND or OR word and a line break between two of them.</summary>
    public string GetVictoryText()
    {
        var text = new StringBuilder();
        string? joint = null;
        foreach (var line in victoryTexts)
        {
            string s = line?.GetLocalString() ?? "";
            if (s.Length == 0) continue;
            if (text.Length > 0)
            {
                joint ??= "\n" + (LocalizationController.instance?.GetLocalString(
                    vicotryType == VicotryType.OR ? LocalizationKeys.VC_OR : LocalizationKeys.VC_AND) ?? "") + "\n";
                text.Append(joint);
            }
            text.Append(s);
        }
        return text.ToString();
    }
}
