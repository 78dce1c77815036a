namespace Quorvane;

/// <summary>A named instrument of a music track.</summary>
public sealed class MusicInstrument
{
    public string name = "";
    /// <summary>"pluck", "pad", "bass", "lead", "bell", "kick", "snare" or "hat".</summary>
    public string type = "pluck";
    public float gain = 0.5f;
    /// <summary>-1 left to 1 right.</summary>
    public float pan;
    /// <summary>Seconds of rise.</summary>
    public float attack = 0.005f;
    /// <summary>Seconds to fall to silence: the ring of a pluck, bell or drum, the fade after a held note ends.</summary>
    public float decay = 0.4f;
    /// <summary>Low-pass cutoff in Hz (pad, bass, pluck brightness).</summary>
    public float cutoff = 2500f;
    /// <summary>Spread between the two oscillators of a pad, as a fraction of the frequency.</summary>
    public float detune = 0.006f;
    /// <summary>Share of the sound sent to the room echo.</summary>
    public float reverb = 0.2f;
}
