namespace Quorvane.Engine;

/// <summary>Plays a named sound once when the timeline passes its moment.</summary>
public sealed class SoundTrack : CutsceneTrack
{
    public float at;

    public float volume = 1f;

    /// <summary>The sound, by name (found through the director's sound resolver).</summary>
    public string soundName = "";

    public override float end => at;

    public override void Evaluate(CutsceneDirector director, double previous, double time)
    {
        if (previous < at && time >= at) director.PlaySound(soundName, volume);
    }
}
