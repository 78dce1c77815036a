using Quorvane.Engine;

namespace Quorvane;

/// <summary>One row of a clip table: a key and its clip. Several rows with one key are the variants of one sound.</summary>
public sealed class AudioLinker
{
    private AudioClip? _clip;
    private Func<AudioClip?>? _make;

    public string key = "";

    /// <summary>The clip; a row made with a maker makes it when it is first asked for.</summary>
    public AudioClip? clip
    {
        get
        {
            if (_make != null)
            {
                _clip = _make();
                _make = null;
            }
            return _clip;
        }
        set
        {
            _clip = value;
            _make = null;
        }
    }

    public AudioLinker() { }

    /// <summary>A row whose clip is made by <paramref name="make"/> the first time it is needed.</summary>
    public AudioLinker(string key, Func<AudioClip?> make)
    {
        this.key = key;
        _make = make;
    }

    public AudioLinker(string key, AudioClip? clip)
    {
        this.key = key;
        _clip = clip;
    }
}
