using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The game's sprites by name, read from the pixel-art files of one folder (content/sprites). Each file becomes one
/// texture holding its frames side by side, and each frame one sprite named as the frame; 32 pixels make one map
/// tile. The unit views get their pictures through <see cref="GetSprite"/> (it fits the animation controller
/// reader's sprite lookup) and their controller files through <see cref="ControllerPath"/>.
/// </summary>
public sealed class SpriteLibrary
{
    public const string FOLDER_NAME = "sprites";
    public const string CONTROLLER_FOLDER_NAME = "animations";
    public const string FILE_EXTENSION = ".txt";
    public const float PIXELS_PER_UNIT = 32f;
    private const string TAG = "[PixelArt] ";

    private static SpriteLibrary? _shared;
    private static WorkAhead<SpriteLibrary>? _loading;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    private SpriteLibrary() { }

    /// <summary>The shipped sprites, read on first use (or taken from <see cref="LoadAhead"/>).</summary>
    public static SpriteLibrary shared =>
        _shared ??= WorkAhead<SpriteLibrary>.Take(ref _loading, Path.GetFullPath(Path.Combine(Application.contentPath, FOLDER_NAME)), Load, "the sprites");

    /// <summary>
    /// Starts reading the sprites of <paramref name="folder"/> on a worker thread (pure data: pixels and frames), for
    /// <see cref="shared"/> to take on the main thread when it reads that folder.
    /// </summary>
    public static void LoadAhead(string folder)
    {
        if (_shared == null && _loading == null) _loading = WorkAhead<SpriteLibrary>.Start(Path.GetFullPath(folder), Load);
    }

    /// <summary>The shipped animation controllers: content/animations.</summary>
    public static string controllerFolder => Path.Combine(Application.contentPath, CONTROLLER_FOLDER_NAME);

    /// <summary>Every sprite name, in no particular order.</summary>
    public IEnumerable<string> names => _sprites.Keys;

    public int count => _sprites.Count;

    /// <summary>The sprite of that frame name; null when no file holds it.</summary>
    public Sprite? GetSprite(string name) => _sprites.TryGetValue(name, out var sprite) ? sprite : null;

    /// <summary>The file of the animation controller <paramref name="controllerName"/>; null for a name that is no plain file name.</summary>
    public static string? ControllerPath(string? controllerName) =>
        controllerName != null && SafePath.IsPlainName(controllerName)
            ? Path.Combine(controllerFolder, controllerName + ".json")
            : null;

    /// <summary>Reads every pixel-art file of <paramref name="folder"/> in file-name order; faulty files are logged and left out.</summary>
    public static SpriteLibrary Load(string folder)
    {
        var library = new SpriteLibrary();
        if (!Directory.Exists(folder))
        {
            Log.Error(TAG + "Sprite folder missing: " + folder);
            return library;
        }
        var files = Directory.GetFiles(folder, "*" + FILE_EXTENSION);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            string text;
            try { text = File.ReadAllText(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error(TAG + "Sprite file unreadable: " + path + " " + e.Message);
                continue;
            }
            var file = PixelArtParser.Parse(text, path);
            if (file != null) library.Add(file);
        }
        return library;
    }

    /// <summary>Adds the frames of one parsed file as one texture; a frame name already held is logged and skipped.</summary>
    private void Add(PixelArtFile file)
    {
        int w = file.width, h = file.height, n = file.frames.Count;
        var texture = new Texture(w * n, h, Path.GetFileNameWithoutExtension(file.source));
        var pixels = texture.pixels;
        for (int f = 0; f < n; f++)
        {
            var source = file.frames[f].pixels;
            for (int y = 0; y < h; y++) Array.Copy(source, y * w, pixels, y * w * n + f * w, w);
        }
        texture.MarkChanged();
        for (int f = 0; f < n; f++)
        {
            string name = file.frames[f].name;
            if (_sprites.ContainsKey(name))
            {
                Log.Error(TAG + file.source + ": frame " + name + " is already given by another file");
                continue;
            }
            _sprites.Add(name, new Sprite(texture, new Rectangle(f * w, 0, w, h), file.pivot, PIXELS_PER_UNIT, name));
        }
    }
}
