namespace Quorvane;

/// <summary>The sound-effect recipe file.</summary>
public sealed class SoundRecipeFile
{
    public List<SoundRecipe> sounds = new();
}
