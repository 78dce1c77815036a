using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The boot scene's title screen, composed in code: the main camera, the painted dusk city and the game's name.
/// The pictures are made wider than a 16:9 view so a resized window still shows sky to its edges.
/// </summary>
public static class TitleScreen
{
    public const string TITLE = "Quorvane";
    public const string SUBTITLE = "Hold the line until dawn";

    /// <summary>The names of the game's languages, each in its own script: a check that every face draws.</summary>
    public const string LANGUAGES = "English · Español · Deutsch · Русский · 繁體中文 · 简体中文 · 日本語";

    private const int SEED = 20240611;
    private const float VIEW_HALF_HEIGHT = 5f;
    private const int ART_WIDTH = 560;

    /// <summary>The title art under a new root object; with <paramref name="withCamera"/> also a main camera that frames it.</summary>
    public static SceneObject Compose(bool withCamera = true)
    {
        var root = new SceneObject("TitleScreen");
        if (withCamera) ComposeCamera(root.transform);

        int order = 0;
        Picture(root, "Sky", TitleArt.Sky(ART_WIDTH, 200, SEED), new Vector2(0.5f, 0.5f), new Vector3(0f, 0f, 0f), order++);
        Picture(root, "Sun", TitleArt.Sun(96), new Vector2(0.5f, 0.5f), new Vector3(3.2f, -1.9f, 0f), order++);
        Picture(root, "FarCity", TitleArt.Skyline(ART_WIDTH, 110, 24, 20, 66, new Color(74, 46, 86), 0.03f, SEED + 1, "TitleFarCity"),
            new Vector2(0.5f, 0f), new Vector3(0f, -VIEW_HALF_HEIGHT - 0.1f, 0f), order++);
        Picture(root, "NearCity", TitleArt.Skyline(ART_WIDTH, 100, 16, 20, 60, new Color(16, 12, 24), 0.09f, SEED + 2, "TitleNearCity"),
            new Vector2(0.5f, 0f), new Vector3(0f, -VIEW_HALF_HEIGHT - 0.1f, 0f), order++);

        var shadowColor = new Color(10, 6, 20, 150);
        Text(root, "TitleShadow", TITLE, 1.7f, shadowColor, new Vector3(0.06f, 2.14f, 0f), order++);
        Text(root, "Title", TITLE, 1.7f, new Color(252, 238, 214), new Vector3(0f, 2.2f, 0f), order++);
        Text(root, "Subtitle", SUBTITLE, 0.42f, new Color(240, 196, 168), new Vector3(0f, 0.95f, 0f), order++);
        Text(root, "Languages", LANGUAGES, 0.24f, new Color(196, 180, 200, 200), new Vector3(0f, -4.62f, 0f), order);
        return root;
    }

    /// <summary>A main camera that frames the title art.</summary>
    public static Camera ComposeCamera(Transform? parent)
    {
        var cameraObject = new SceneObject("Main Camera", parent) { tag = Camera.MAIN_CAMERA_TAG };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = VIEW_HALF_HEIGHT;
        camera.backgroundColor = new Color(12, 14, 38);
        return camera;
    }

    private static void Picture(SceneObject root, string name, Texture texture, Vector2 pivot, Vector3 position, int order)
    {
        var obj = new SceneObject(name, root.transform);
        obj.transform.localPosition = position;
        var sprite = new Sprite(texture, new Rectangle(0, 0, texture.width, texture.height), pivot, TitleArt.PIXELS_PER_UNIT, name);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
    }

    private static void Text(SceneObject root, string name, string text, float size, Color color, Vector3 position, int order)
    {
        var obj = new SceneObject(name, root.transform);
        obj.transform.localPosition = position;
        var renderer = obj.AddComponent<TextRenderer>();
        renderer.text = text;
        renderer.fontSize = size;
        renderer.color = color;
        renderer.alignment = TextAlignment.MiddleCenter;
        renderer.sortingOrder = order;
    }
}
