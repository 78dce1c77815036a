using System.Collections;

namespace Quorvane;

/// <summary>The death stories as the root object sets them up.</summary>
public interface IDieStorysController
{
    /// <summary>Loads the death-story scene beside the loaded scenes (when not loaded yet).</summary>
    IEnumerator LoadDieSceneAndGetFlowchat();
}
