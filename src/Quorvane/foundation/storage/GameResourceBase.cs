namespace TrelUtil;

/// <summary>The default resource bundle from which the UI and unit templates are loaded by name.</summary>
public sealed class GameResourceBase
{
    public const string DEFAULT_BUNDLE_NAME = "game_resourcebase";

    /// <summary>The design-time folder of the bundle's sources; not read at run time.</summary>
    public string folderPath = "Assets/GameResources";
    public string assetBundleName = DEFAULT_BUNDLE_NAME;

    private AssetBundle? _resourceAB;

    /// <summary>The bundle, opened on first use and kept; a failed open is tried again on the next use.</summary>
    public AssetBundle? resourceAB => _resourceAB ??= GameResourceUtility.LoadAssetBundle(assetBundleName);

    /// <summary>The asset of type T named by the path's bare file name (no folders, no extension); none when missing.</summary>
    public T? Load<T>(string path) where T : class
    {
        string assetName = Path.GetFileNameWithoutExtension(path.Replace('\\', '/'));
        return resourceAB?.LoadAsset<T>(assetName);
    }
}
