namespace Quorvane.Tests.Content.Plays;

/// <summary>How a scripted play must end.</summary>
public enum PlayOutcome
{
    /// <summary>The stage is won and the shell takes the game on to the next scene.</summary>
    Win,
    /// <summary>The stage is lost and the game-over offer waits for an answer.</summary>
    Lose,
}

/// <summary>
/// One scripted play of a shipped stage: the explorers that enter it (hero slot order), the player's steps and the
/// outcome they must reach. Steps are separated by spaces:
/// <list type="bullet">
/// <item>"x,y": a tap on the tile of that cell, made with the mouse where the camera shows it;</item>
/// <item>"F": end the round with its key (the play then waits for the next player round);</item>
/// <item>"S": the attack/support switch of the chosen unit;</item>
/// <item>"Y" / "N": the confirm or the dismiss button of the message box in front.</item>
/// </list>
/// Story lines are clicked on as they wait, the way a player reads them; a menu in a story is an error.
/// </summary>
public sealed record StagePlayScript(string stage, CharacterDataKey[] explorers, string steps, PlayOutcome outcome)
{
    public const string END_ROUND = "F";
    public const string SWITCH = "S";
    public const string CONFIRM = "Y";
    public const string DISMISS = "N";

    public string[] Steps() => steps.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    public override string ToString() => stage + " " + outcome;
}
