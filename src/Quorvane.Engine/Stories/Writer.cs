using System.Collections;
using System.Globalization;

namespace Quorvane.Engine;

/// <summary>
/// Types a dialogue text into a text field over game time (the time scale speeds it up). Input while typing shows
/// the rest of the text up to its next mark at once. Marks in the text: <c>{w}</c> waits for input, <c>{wc}</c>
/// waits for input and then clears the text, <c>{w=0.5}</c> waits seconds, <c>{audio=Name}</c> plays a story sound
/// found by name. Any other text in braces is shown as written.
/// </summary>
public class Writer : Component
{
    private string _plain = "";

    /// <summary>Where the text is typed; without one the writer keeps the text itself.</summary>
    public Text? targetText;

    /// <summary>Characters per second of game time; 0 or less shows each part at once.</summary>
    public float writingSpeed = 50f;

    /// <summary>Set by the next-line input while a text is written; taken by the typing and the waits.</summary>
    public bool inputFlag;

    /// <summary>Set to end the text being written as soon as possible.</summary>
    public bool exitFlag;

    /// <summary>True from the start of a text to its end, waits included.</summary>
    public bool isWriting { get; private set; }

    public bool isWaitingForInput { get; private set; }

    /// <summary>Told when a wait for input begins.</summary>
    public event Action? onPause;

    /// <summary>Told when a wait for input ends.</summary>
    public event Action? onResume;

    public string text
    {
        get => targetText != null ? targetText.text : _plain;
        set
        {
            if (targetText != null) targetText.text = value;
            else _plain = value;
        }
    }

    /// <summary>
    /// Writes <paramref name="content"/> (a routine to run or yield). With <paramref name="waitForInput"/> it waits
    /// for input after the last character; with <paramref name="waitForVO"/> also for the story voice clip to end.
    /// </summary>
    public IEnumerator Write(string content, bool clear, bool waitForInput, bool waitForVO)
    {
        if (clear) text = "";
        exitFlag = false;
        inputFlag = false;
        isWriting = true;
        try
        {
            int i = 0;
            while (i < content.Length && !exitFlag)
            {
                int tagStart = content.IndexOf('{', i);
                while (tagStart >= 0 && !IsMark(content, tagStart)) tagStart = content.IndexOf('{', tagStart + 1);
                int partEnd = tagStart < 0 ? content.Length : tagStart;
                if (partEnd > i) yield return Type(content.Substring(i, partEnd - i));
                if (tagStart < 0 || exitFlag) break;
                int close = content.IndexOf('}', tagStart);
                i = close + 1;
                yield return RunMark(content.Substring(tagStart + 1, close - tagStart - 1));
            }
            while (waitForVO && !exitFlag && StoryAudio.isVoicePlaying) yield return null;
            if (waitForInput && !exitFlag) yield return DoWaitForInput(false);
        }
        finally
        {
            isWriting = false;
            isWaitingForInput = false;
        }
    }

    /// <summary>Ends the text being written at the next frame (or at once, for the waits that check every frame).</summary>
    public void Stop()
    {
        if (isWriting) exitFlag = true;
    }

    /// <summary>Forgets a text whose routine was stopped from outside, so the writer is free for the next one.</summary>
    public void Reset()
    {
        isWriting = false;
        isWaitingForInput = false;
        inputFlag = false;
        exitFlag = false;
    }

    /// <summary>The next-line input: heard only while a text is written.</summary>
    public void OnNextLineEvent()
    {
        if (isWriting) inputFlag = true;
    }

    /// <summary>The wait for input; <paramref name="clear"/> empties the text when it ends.</summary>
    private IEnumerator DoWaitForInput(bool clear)
    {
        onPause?.Invoke();
        inputFlag = false;
        isWaitingForInput = true;
        while (!inputFlag && !exitFlag && !StopsWaitingForInput()) yield return null;
        isWaitingForInput = false;
        inputFlag = false;
        if (clear) text = "";
        onResume?.Invoke();
    }

    /// <summary>Asked at the start and every frame of a wait for input: true ends the wait as input would.</summary>
    protected virtual bool StopsWaitingForInput() => false;

    /// <summary>The source that plays a story sound of that name, its clip in place; none when there is no such sound.</summary>
    protected virtual AudioSource? FindAudio(string audioObjectName)
    {
        Log.Warning("[Writer] no story sound named " + audioObjectName, this);
        return null;
    }

    private IEnumerator Type(string part)
    {
        string before = text;
        float shown = 0f;
        int count = 0;
        int written = -1;
        while (count < part.Length)
        {
            if (exitFlag) yield break;
            if (inputFlag || writingSpeed <= 0f)
            {
                inputFlag = false;
                count = part.Length;
            }
            else
            {
                shown += writingSpeed * Time.deltaTime;
                count = Math.Min(part.Length, Math.Max(count, (int)shown));
                // Never shows half of a character made of two code units.
                if (count < part.Length && char.IsLowSurrogate(part[count])) count++;
            }
            // A frame that adds no character makes no new string (and the text field lays out nothing again).
            if (count != written)
            {
                text = string.Concat(before, part.AsSpan(0, count));
                written = count;
            }
            if (count < part.Length) yield return null;
        }
    }

    private IEnumerator RunMark(string mark)
    {
        if (mark == "w") yield return DoWaitForInput(false);
        else if (mark == "wc") yield return DoWaitForInput(true);
        else if (mark.StartsWith("w=", StringComparison.Ordinal))
        {
            float seconds = float.Parse(mark.AsSpan(2), CultureInfo.InvariantCulture);
            float end = Time.time + seconds;
            while (Time.time < end && !exitFlag) yield return null;
        }
        else if (mark.StartsWith("audio=", StringComparison.Ordinal))
        {
            FindAudio(mark.Substring(6))?.Play();
        }
    }

    /// <summary>Whether the brace at <paramref name="at"/> opens one of the writer's marks.</summary>
    public static bool IsMark(string content, int at)
    {
        int close = content.IndexOf('}', at);
        if (close < 0) return false;
        var mark = content.AsSpan(at + 1, close - at - 1);
        if (mark.SequenceEqual("w") || mark.SequenceEqual("wc")) return true;
        if (mark.StartsWith("w=")) return float.TryParse(mark[2..], NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0f;
        return mark.StartsWith("audio=") && mark.Length > 6;
    }
}
