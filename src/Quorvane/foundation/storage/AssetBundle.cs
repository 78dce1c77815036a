namespace TrelUtil;

/// <summary>
/// A named set of assets. Templates are not files here: each asset is a builder registered under the asset's name,
/// called on every load. A bundle is made available by <see cref="Publish"/> and opened by its file name.
/// </summary>
public sealed class AssetBundle
{
    private static readonly Dictionary<string, AssetBundle> published = new(StringComparer.Ordinal);

    private readonly Dictionary<string, Func<object>> _builders = new(StringComparer.Ordinal);

    public AssetBundle(string name) => this.name = name;

    public string name { get; }

    /// <summary>Registers (or replaces) the builder of an asset.</summary>
    public void Register(string assetName, Func<object> builder) => _builders[assetName] = builder;

    public bool Contains(string assetName) => _builders.ContainsKey(assetName);

    /// <summary>The asset of that name built anew; none when the bundle has no such asset or it is no T.</summary>
    public T? LoadAsset<T>(string assetName) where T : class =>
        _builders.TryGetValue(assetName, out var builder) ? builder() as T : null;

    /// <summary>Makes a bundle available to <see cref="LoadFromFile"/> under its name.</summary>
    public static void Publish(AssetBundle bundle) => published[bundle.name] = bundle;

    /// <summary>The published bundle named by the path's file name; none when there is none.</summary>
    public static AssetBundle? LoadFromFile(string path) =>
        published.TryGetValue(Path.GetFileName(path), out var bundle) ? bundle : null;

    internal static void ResetForTests() => published.Clear();
}
