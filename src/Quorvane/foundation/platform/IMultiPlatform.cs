using Quorvane.Engine;

namespace TrelUtil;

/// <summary>A component that holds one saved set of settings per platform key and applies the current key's set.</summary>
public interface IMultiPlatform
{
    SceneObject sceneObject { get; }

    /// <summary>Stores the component's current values under the key (an authoring step).</summary>
    void SaveMultiInfo(string platform);

    /// <summary>Applies the set saved under the key, if there is one.</summary>
    void LoadMultiInfo(string platform);
}
