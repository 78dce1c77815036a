namespace Quorvane;

/// <summary>The answer of an action in progress to one chosen tile.</summary>
public enum CharacterActResult
{
    /// <summary>Something was readied or signalled; the action goes on.</summary>
    Continue = 0,
    /// <summary>The caller must cancel the action.</summary>
    Cancel = 1,
    /// <summary>The caller must finish the action.</summary>
    Finish = 2,
}
