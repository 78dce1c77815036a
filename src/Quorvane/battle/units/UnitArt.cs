using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Finds the unit pictures and animation controllers that records name. Sprites come from the sprite library of the
/// content folder (or a source a test sets), controllers from "content/animations/NAME.json". A missing one is drawn
/// as a plain generated placeholder, with one warning per name, so a stage with unfinished art still plays.
/// </summary>
public static class UnitArt
{
    private const int PLACEHOLDER_WIDTH = 28;
    private const int PLACEHOLDER_HEIGHT = 40;
    private const float PIXELS_PER_UNIT = 48f;

    /// <summary>Where named sprites come from; none means the shared sprite library.</summary>
    public static Func<string, Sprite?>? spriteSource;

    private static readonly Dictionary<string, Sprite> sprites = new();
    private static readonly Dictionary<string, AnimatorController> controllers = new();
    private static readonly HashSet<string> warned = new();

    /// <summary>The sprite called <paramref name="name"/>, or a placeholder of <paramref name="placeholderColor"/>.</summary>
    public static Sprite GetSprite(string? name, Color placeholderColor)
    {
        string key = string.IsNullOrEmpty(name) ? "(none)" : name;
        if (sprites.TryGetValue(key, out var cached)) return cached;
        var found = string.IsNullOrEmpty(name) ? null : (spriteSource ?? SpriteLibrary.shared.GetSprite)(name);
        if (found == null)
        {
            WarnOnce("sprite " + key);
            found = Placeholder(key, placeholderColor);
        }
        sprites[key] = found;
        return found;
    }

    /// <summary>The unit animation controller called <paramref name="name"/>, or one with the unit states and no clips.</summary>
    public static AnimatorController GetController(string? name)
    {
        string key = string.IsNullOrEmpty(name) ? "(none)" : name;
        var found = FindController(name);
        if (found != null) return found;
        WarnOnce("animation controller " + key);
        found = PlaceholderController(key);
        controllers[key] = found;
        return found;
    }

    /// <summary>The controller file called <paramref name="name"/>, or none (without a warning) when there is none.</summary>
    public static AnimatorController? FindController(string? name)
    {
        string key = string.IsNullOrEmpty(name) ? "(none)" : name;
        if (controllers.TryGetValue(key, out var cached)) return cached;
        // A record names its controller; only a plain file name is looked up, never a path.
        string? path = string.IsNullOrEmpty(name) ? null : SpriteLibrary.ControllerPath(name);
        if (path == null || !File.Exists(path)) return null;
        var found = AnimatorControllerLoader.LoadFile(path, s => GetSprite(s, Color.Magenta));
        if (found != null) controllers[key] = found;
        return found;
    }

    /// <summary>Forgets what was found, so that tests and reloaded content start clean.</summary>
    public static void Reset()
    {
        sprites.Clear();
        controllers.Clear();
        warned.Clear();
    }

    private static void WarnOnce(string what)
    {
        if (warned.Add(what)) Log.Warning("[UnitArt] Missing " + what + ", drawing a placeholder");
    }

    /// <summary>A rounded block of the colour with a darker base: enough to tell units apart on the map.</summary>
    private static Sprite Placeholder(string name, Color color)
    {
        var pixels = new Color[PLACEHOLDER_WIDTH * PLACEHOLDER_HEIGHT];
        var dark = new Color(color.ToVector3() * 0.6f);
        for (int y = 0; y < PLACEHOLDER_HEIGHT; y++)
        for (int x = 0; x < PLACEHOLDER_WIDTH; x++)
        {
            bool corner = (x < 2 || x >= PLACEHOLDER_WIDTH - 2) && (y < 2 || y >= PLACEHOLDER_HEIGHT - 2);
            // Texture rows run top to bottom: the lower third is the darker base.
            pixels[y * PLACEHOLDER_WIDTH + x] = corner ? Color.Transparent : y > PLACEHOLDER_HEIGHT * 2 / 3 ? dark : color;
        }
        var texture = new Texture(PLACEHOLDER_WIDTH, PLACEHOLDER_HEIGHT, pixels, name);
        return new Sprite(texture, new Rectangle(0, 0, PLACEHOLDER_WIDTH, PLACEHOLDER_HEIGHT), new Vector2(0.5f, 0.2f), PIXELS_PER_UNIT, name);
    }

    private static AnimatorController PlaceholderController(string name)
    {
        var ctrl = new AnimatorController(name);
        ctrl.AddParameter(CharacterView.ANI_STATUS, AnimatorParameterType.Int);
        ctrl.AddParameter(CharacterView.ANI_MIND, AnimatorParameterType.Int);
        ctrl.AddParameter(CharacterView.ANI_SKIN, AnimatorParameterType.Int);
        ctrl.AddParameter(CharacterView.ANI_ATTACK, AnimatorParameterType.Trigger);
        ctrl.AddParameter(CharacterView.ANI_UNDER_ATTACK, AnimatorParameterType.Trigger);
        foreach (CharacterAnimatorStatus status in Enum.GetValues<CharacterAnimatorStatus>())
        {
            ctrl.AddState(status.ToString());
            ctrl.AddTransition(null, status.ToString()).When(CharacterView.ANI_STATUS, AnimatorConditionMode.Equals, (int)status);
        }
        ctrl.defaultState = nameof(CharacterAnimatorStatus.Idle);
        return ctrl;
    }
}
