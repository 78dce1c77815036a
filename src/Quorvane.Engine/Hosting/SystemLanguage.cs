namespace Quorvane.Engine;

/// <summary>The operating system's user-interface language, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    English,
    ChineseSimplified,
    ChineseTraditional,
    Chinese,
    Spanish,
    Japanese,
    Russian,
    German,
    French,
    Italian,
    Portuguese,
    Korean,
}
