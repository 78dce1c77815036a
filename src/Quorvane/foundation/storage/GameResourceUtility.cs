using Quorvane.Engine;

namespace TrelUtil;

/// <summary>Opens resource bundles by name.</summary>
public static class GameResourceUtility
{
    /// <summary>Where the bundle of that name lives: the content folder joined with the name.</summary>
    public static string GetBundlePath(string assetBundleName) => Path.Combine(Application.contentPath, assetBundleName);

    /// <summary>The bundle of that name; none (with an error) when it cannot be opened.</summary>
    public static AssetBundle? LoadAssetBundle(string assetBundleName)
    {
        string path = GetBundlePath(assetBundleName);
        Log.Info("[GameResourceUtility] LoadAB: " + path);
        var bundle = AssetBundle.LoadFromFile(path);
        if (bundle == null) Log.Error("[GameResourceUtility] LoadAB Fail, no bundle: " + assetBundleName);
        return bundle;
    }

    /// <summary>Design-time loading; there is no editor at run time, so always none.</summary>
    public static T? LoadForEditor<T>(string assetBundleName, string fileName) where T : class => null;
}
