namespace Quorvane.Engine;

/// <summary>
/// A dialogue line: the dialogue box shows the speaker's name and portrait and the writer types the text; the
/// block goes on when the line is done (after the player's input unless <see cref="waitForClick"/> is off).
/// </summary>
public class Say : Command, IStoryLocalizable
{
    public const string STRING_ID_PREFIX = "SAY.";

    private SayDialog? _dialog;

    public string storyText = "";

    /// <summary>A note for translators.</summary>
    public string description = "";

    /// <summary>The speaker; none for a narrator's line (no name shown).</summary>
    public Character? character;

    /// <summary>The portrait shown beside the text; none hides it.</summary>
    public Sprite? portrait;

    /// <summary>A voice clip played with the line.</summary>
    public AudioClip? voiceOverClip;

    /// <summary>Add the text to what the box shows instead of replacing it.</summary>
    public bool extendPrevious;

    /// <summary>Fade the box out when the line is done (a following line keeps it up).</summary>
    public bool fadeWhenDone = true;

    /// <summary>Wait for the player's input once the text is typed.</summary>
    public bool waitForClick = true;

    /// <summary>Stop a voice clip still playing from an earlier line.</summary>
    public bool stopVoiceover = true;

    /// <summary>Wait for the voice clip to end as well.</summary>
    public bool waitForVO;

    /// <summary>The box to say the line in; none: the active dialogue box.</summary>
    public SayDialog? setSayDialog;

    public override void OnEnter()
    {
        var dialog = setSayDialog.IsAlive() ? setSayDialog : SayDialog.activeSayDialog;
        if (dialog == null)
        {
            Log.Error("[Say] " + source + ": no dialogue box to say the line in");
            Continue();
            return;
        }
        _dialog = dialog;
        dialog.gameObject.SetActive(true);
        dialog.SetCharacter(character);
        dialog.SetCharacterImage(portrait);
        dialog.Say(storyText, !extendPrevious, waitForClick, fadeWhenDone, stopVoiceover, waitForVO, voiceOverClip, ContinueCallback());
    }

    public override void OnStopExecuting()
    {
        if (_dialog.IsAlive()) _dialog!.Stop();
    }

    public override string GetSummary() => (character != null ? character.gameObject.name + ": " : "") + storyText;

    /// <summary>"SAY." + the story's localisation id + "." + the item id + "." + the speaker's object name (empty without one).</summary>
    public virtual string GetStringId() =>
        STRING_ID_PREFIX + (flowchart?.localizationId ?? "") + "." + itemId + "." + (character.IsAlive() ? character!.gameObject.name : "");

    public string GetStandardText() => storyText;

    public void SetStandardText(string standardText) => storyText = standardText;

    public string GetDescription() => description;
}
