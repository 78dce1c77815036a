using System.Collections;

namespace Quorvane.Engine;

/// <summary>
/// The dialogue box: a speaker's name, a portrait and the story text typed by its <see cref="Writer"/>. The box
/// fades in for a line and, when the line asks, out again after it; a line said while another is under way replaces
/// it (the earlier line's callback is dropped). The box made last is the active one, which say lines use unless
/// they name a box.
/// </summary>
public class SayDialog : Component, IAwake, IStart, IOnDestroy
{
    private Routine? _sayRoutine;
    private Tweener? _fade;

    public static SayDialog? activeSayDialog { get; private set; }

    public Text? nameText;
    public Text? storyText;
    public Image? characterImage;
    public FadeGroup? fadeGroup;
    public Writer? writer;
    public DialogInput? dialogInput;

    /// <summary>Seconds of the box's fade in and out.</summary>
    public float fadeDuration = 0.25f;

    /// <summary>Narrow the story text beside a portrait.</summary>
    public bool fitTextWithImage = true;

    /// <summary>The portrait shown last.</summary>
    public Sprite? currentCharacterImage;

    /// <summary>The story text's width as first seen (0 until measured), restored when no portrait shows.</summary>
    public float startStoryTextWidth;

    /// <summary>The story text's left inset as first seen.</summary>
    public float startStoryTextInset;

    public Character? speakingCharacter { get; protected set; }

    /// <summary>A line is being said (typed or waiting).</summary>
    public bool isSaying => _sayRoutine != null && _sayRoutine.isRunning;

    void IAwake.Awake() => OnAwake();

    void IStart.Start() => OnStart();

    void IOnDestroy.OnDestroy()
    {
        if (activeSayDialog == this) activeSayDialog = null;
    }

    protected virtual void OnAwake() => activeSayDialog = this;

    /// <summary>Joins the next-line input to the writer (the box's parts exist by now).</summary>
    protected virtual void OnStart()
    {
        writer ??= GetComponent<Writer>();
        dialogInput ??= GetComponent<DialogInput>();
        if (dialogInput != null) dialogInput.nextLineEvent += OnNextLine;
    }

    private void OnNextLine() => writer?.OnNextLineEvent();

    /// <summary>Says one line; <paramref name="onComplete"/> runs when it is done (not when it is replaced).</summary>
    public virtual void Say(string text, bool clearPrevious, bool waitForInput, bool fadeWhenDone, bool stopVoiceover,
        bool waitForVO, AudioClip? voiceOverClip, Action? onComplete)
    {
        gameObject.SetActive(true);
        StopLine();
        _sayRoutine = StartRoutine(DoSay(text, clearPrevious, waitForInput, fadeWhenDone, stopVoiceover, waitForVO, voiceOverClip, onComplete));
    }

    private IEnumerator DoSay(string text, bool clearPrevious, bool waitForInput, bool fadeWhenDone, bool stopVoiceover,
        bool waitForVO, AudioClip? voiceOverClip, Action? onComplete)
    {
        FadeTo(1f);
        if (voiceOverClip != null) StoryAudio.PlayVoice(voiceOverClip);
        else if (stopVoiceover) StoryAudio.StopVoice();
        var w = writer ??= GetComponent<Writer>();
        if (w != null)
        {
            if (w.targetText == null) w.targetText = storyText;
            yield return w.Write(text, clearPrevious, waitForInput, waitForVO);
        }
        else if (storyText != null)
        {
            storyText.text = clearPrevious ? text : storyText.text + text;
        }
        if (fadeWhenDone) FadeTo(0f);
        _sayRoutine = null;
        onComplete?.Invoke();
    }

    /// <summary>Ends the line being said; its callback runs as the writer stops.</summary>
    public virtual void Stop() => writer?.Stop();

    /// <summary>Empties the name and the text.</summary>
    public void Clear()
    {
        if (nameText != null) nameText.text = "";
        if (storyText != null) storyText.text = "";
    }

    /// <summary>Shows the speaker's name (and its colour); none empties it.</summary>
    public virtual void SetCharacter(Character? character)
    {
        speakingCharacter = character;
        if (nameText == null) return;
        nameText.text = character != null ? character.nameText : "";
        if (character != null) nameText.color = character.nameColor;
    }

    /// <summary>Shows the portrait; none hides it.</summary>
    public virtual void SetCharacterImage(Sprite? image)
    {
        if (characterImage == null) return;
        if (image != null)
        {
            characterImage.sprite = image;
            characterImage.gameObject.SetActive(true);
            currentCharacterImage = image;
        }
        else
        {
            characterImage.gameObject.SetActive(false);
        }
    }

    /// <summary>Fades the box's group to <paramref name="alpha"/> over <see cref="fadeDuration"/>; a box on its way out lets the pointer through.</summary>
    public void FadeTo(float alpha)
    {
        if (fadeGroup == null) return;
        fadeGroup.blocksRaycasts = alpha > 0f;
        fadeGroup.interactable = alpha > 0f;
        _fade?.Kill();
        _fade = null;
        if (fadeDuration <= 0f) fadeGroup.alpha = alpha;
        else _fade = fadeGroup.TweenAlpha(alpha, fadeDuration);
    }

    private void StopLine()
    {
        if (_sayRoutine != null)
        {
            _sayRoutine.Stop();
            _sayRoutine = null;
            writer?.Reset();
        }
    }
}
