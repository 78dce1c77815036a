using System.Collections;

namespace Quorvane;

/// <summary>The death stories of heroes and NPCs and the one-time death tutorial's due flag.</summary>
public interface IDieStories
{
    /// <summary>A replay step that plays the dead unit's story.</summary>
    IEnumerator PlayDieStory(CharacterBase deadUnit);

    /// <summary>True only while the death tutorial is due; answering true records that it was shown.</summary>
    bool IsShowTutorialDead();
}
