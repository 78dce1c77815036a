using System.Collections;

namespace Quorvane;

/// <summary>What the unit rules need of the battle HUD: the death tutorial.</summary>
public interface IStageMenu
{
    /// <summary>A replay step that shows the death tutorial.</summary>
    IEnumerator PlayTutorialDead();
}
