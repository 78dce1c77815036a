namespace Quorvane;

/// <summary>One voice of a sound recipe: an oscillator or noise through an envelope and an optional swept filter.</summary>
public sealed class SoundLayer
{
    /// <summary>"sine", "triangle", "square", "saw" or "noise".</summary>
    public string wave = "sine";
    /// <summary>Start frequency in Hz (not used by noise).</summary>
    public float freq = 440f;
    /// <summary>End frequency in Hz, reached along an exponential sweep over the layer; 0 keeps <see cref="freq"/>.</summary>
    public float freqEnd;
    /// <summary>Seconds after the sound's start.</summary>
    public float start;
    /// <summary>Seconds of linear rise.</summary>
    public float attack = 0.002f;
    /// <summary>Seconds held at full level after the rise.</summary>
    public float hold;
    /// <summary>Seconds of exponential fall to -60 dB, where the layer ends.</summary>
    public float decay = 0.2f;
    /// <summary>Level, 0 to 1.</summary>
    public float gain = 1f;
    /// <summary>Frequency modulation of a sine: modulator at freq × ratio, depth in radians.</summary>
    public float fmRatio;
    public float fmIndex;
    /// <summary>"none", "lowpass", "highpass" or "bandpass".</summary>
    public string filter = "none";
    /// <summary>Filter cutoff in Hz at the start and at the end (0: the same).</summary>
    public float cutoff = 2000f;
    public float cutoffEnd;
    /// <summary>Filter resonance; 0.707 is flat.</summary>
    public float q = 0.707f;
    /// <summary>The layer sounds this many times, <see cref="every"/> seconds apart.</summary>
    public int repeat = 1;
    public float every = 0.1f;
    /// <summary>Each repeat's level is the previous one's times this.</summary>
    public float repeatGain = 1f;
    /// <summary>Random spread of each repeat's start (seconds) and frequency (fraction).</summary>
    public float jitter;
}
