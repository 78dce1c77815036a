using Quorvane.Engine;

namespace Quorvane;

/// <summary>Crossfades to a piece of music from the music table, or, without one, fades the music out.</summary>
public sealed class CustomPlayBGM : Command
{
    /// <summary>The music's key in the music table; empty: the music fades out.</summary>
    public string clip = "";

    public float outDuration = 1f;

    public float inDuration = 1f;

    public bool isLoop;

    public bool isSamePoint;

    public bool waitUntilFinished;

    public override void OnEnter()
    {
        var audio = MainController.instance?.audioCtrl;
        if (audio != null)
        {
            var music = clip.Length > 0 ? audio.bgmDB.FindClip(clip) : null;
            if (clip.Length > 0 && music == null) Log.Warning("[CustomPlayBGM] " + source + ": no music named " + clip);
            if (music != null) audio.PlayBGM(music, outDuration, inDuration, isLoop, isSamePoint);
            else audio.PlayBGM(AudioBGM.MUTE, outDuration, inDuration, isLoop, isSamePoint);
        }
        Continue();
    }

    public override string GetSummary() => clip.Length > 0 ? "Play " + clip : "Mute BGM";
}
