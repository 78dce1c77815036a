namespace Quorvane;

/// <summary>A sound effect made from layers; <see cref="variants"/> makes several clips of one key that differ a little.</summary>
public sealed class SoundRecipe
{
    /// <summary>The clip-table key: an <see cref="AudioSFXUI"/> or <see cref="AudioSFXBattle"/> name.</summary>
    public string key = "";
    /// <summary>"UI" or "Battle".</summary>
    public string table = "";
    /// <summary>Seed of the noise and of the variations.</summary>
    public int seed = 1;
    /// <summary>Clips made from this recipe.</summary>
    public int variants = 1;
    /// <summary>Frequency spread between variants, as a fraction.</summary>
    public float vary;
    /// <summary>Saturation before the level is set; 0 for none.</summary>
    public float drive;
    /// <summary>The loudest sample after the level is set.</summary>
    public float peak = 0.7f;
    public List<SoundLayer> layers = new();
}
