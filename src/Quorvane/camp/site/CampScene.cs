using System.Text.Json;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Builds the camp scene from its file (content/camp/Stage_Camp.json): the night backdrop, the props, the fire with
/// its light (the camp-light effect), the camera bounds, one survivor place per entry under the character map, and
/// the story holder with one camp flowchart per survivor, named by the survivor's hero key. A file that cannot be
/// used is refused with one error naming the file and the entry; the camp is then built without survivors, so the
/// player can still leave it.
/// </summary>
public static class CampScene
{
    private const string TAG = "[CampScene] ";
    public const string ROOT_NAME = "CampController";
    public const string FOLDER_NAME = "camp";
    public const string FILE_EXTENSION = ".json";

    private static readonly JsonSerializerOptions OPTIONS = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static string defaultFolder => Path.Combine(Application.contentPath, FOLDER_NAME);

    public static void Register() =>
        Kernel.current.scenes.RegisterBuilder(ConstValue.STAGE_CAMP, _ => { Compose(); return null; });

    /// <summary>The camp of the shipped file into the scene being built.</summary>
    public static CampController Compose() =>
        Compose(Read(defaultFolder, ConstValue.STAGE_CAMP), CharacterDataLoader.defaultFolder, LoadStory);

    /// <summary>
    /// The camp of <paramref name="file"/> (none: an empty camp); records come from <paramref name="recordsFolder"/>,
    /// stories from <paramref name="loadStory"/>; <paramref name="configure"/> may replace the controller's services
    /// before it wakes (tests hand in their own).
    /// </summary>
    public static CampController Compose(CampSceneFile? file, string recordsFolder, Func<string, Transform, Flowchart> loadStory,
        Action<CampController>? configure = null)
    {
        file ??= new CampSceneFile();
        var root = new SceneObject(ROOT_NAME);
        // Built inactive, so the controller wakes with its scene set.
        root.SetActive(false);
        var camp = root.AddComponent<CampController>();
        camp.viewHalfHeight = file.viewHalfHeight;
        BuildBackdrop(root.transform, file);
        camp.postProcess = BuildFire(root.transform, At(file.fire));
        camp.cameraRange = BuildCameraRange(root.transform, file);
        camp.characterMap = new SceneObject("CharacterMap", root.transform);
        var holder = new SceneObject("CampStorys", root.transform);
        camp.storyCtrl = holder.AddComponent<CampStoryController>();
        foreach (var entry in file.survivors)
        {
            var data = CharacterDataLoader.Load(recordsFolder, entry.record);
            if (data == null) continue;
            BuildSurvivor(camp.characterMap.transform, entry, data);
            var flowchart = string.IsNullOrEmpty(entry.story) ? NewFlowchart(holder.transform) : loadStory(entry.story, holder.transform);
            flowchart.gameObject.name = entry.record;
            camp.storyCtrl.flowcharts.Add(flowchart);
        }
        configure?.Invoke(camp);
        root.SetActive(true);
        return camp;
    }

    /// <summary>The camp file of that name in <paramref name="folder"/>; none (one error) when it cannot be used.</summary>
    public static CampSceneFile? Read(string folder, string name)
    {
        string path = Path.Combine(folder, name + FILE_EXTENSION);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(TAG + path + ": cannot be read (" + e.Message + "); the camp has no survivors");
            return null;
        }
        return Parse(text, path, CharacterDataLoader.defaultFolder, StoryExists);
    }

    /// <summary>
    /// The camp file's text checked entry by entry: hero records that load, each hero once, known prop kinds,
    /// positions of two numbers, story names that name a story. None, with one error naming the file and the
    /// entry, for the first problem.
    /// </summary>
    public static CampSceneFile? Parse(string text, string source, string recordsFolder, Func<string, bool> storyExists)
    {
        CampSceneFile? file;
        try { file = JsonSerializer.Deserialize<CampSceneFile>(text, OPTIONS); }
        catch (JsonException e)
        {
            return Refuse(source, "not a camp file (" + e.Message + ")");
        }
        if (file == null) return Refuse(source, "empty");
        if (!IsPoint(file.fire)) return Refuse(source, "\"fire\" needs [x, y]");
        if (!IsPoint(file.backdrop)) return Refuse(source, "\"backdrop\" needs [x, y]");
        if (!IsPoint(file.cameraCenter) || !IsPoint(file.cameraSize)) return Refuse(source, "\"cameraCenter\" and \"cameraSize\" need [x, y]");
        if (!(file.viewHalfHeight > 0f)) return Refuse(source, "\"viewHalfHeight\" must be above 0");
        file.props ??= new List<CampPropEntry>();
        file.survivors ??= new List<CampSurvivorEntry>();
        for (int i = 0; i < file.props.Count; i++)
        {
            var prop = file.props[i];
            string entry = "props[" + i + "]";
            if (prop == null || Array.IndexOf(CampArt.PROP_KINDS, prop.kind) < 0)
                return Refuse(source, entry + ": unknown kind \"" + prop?.kind + "\" (" + string.Join(", ", CampArt.PROP_KINDS) + ")");
            if (!IsPoint(prop.position)) return Refuse(source, entry + ": \"position\" needs [x, y]");
        }
        var seen = new HashSet<string>();
        for (int i = 0; i < file.survivors.Count; i++)
        {
            var survivor = file.survivors[i];
            string entry = "survivors[" + i + "]";
            if (survivor == null) return Refuse(source, entry + ": empty");
            survivor.story ??= "";
            if (!EnumName.TryParse(survivor.record, out CharacterDataKey _))
                return Refuse(source, entry + ": \"" + survivor.record + "\" is no hero key");
            if (!seen.Add(survivor.record)) return Refuse(source, entry + ": " + survivor.record + " has a place already");
            if (!File.Exists(Path.Combine(recordsFolder, survivor.record + ".json")) || CharacterDataLoader.Load(recordsFolder, survivor.record) == null)
                return Refuse(source, entry + ": no stat record " + survivor.record);
            if (!IsPoint(survivor.position)) return Refuse(source, entry + ": \"position\" needs [x, y]");
            if (survivor.story.Length > 0 && !storyExists(survivor.story))
                return Refuse(source, entry + ": no story named " + survivor.story);
        }
        return file;
    }

    private static CampSceneFile? Refuse(string source, string problem)
    {
        Log.Error(TAG + source + ": " + problem + "; the camp has no survivors");
        return null;
    }

    private static bool IsPoint(float[]? values) => values is { Length: 2 } && float.IsFinite(values[0]) && float.IsFinite(values[1]);

    private static Vector3 At(float[] xy) => new(xy[0], xy[1], 0f);

    /// <summary>A shipped story file of that name.</summary>
    public static bool StoryExists(string storyName) =>
        SafePath.IsPlainName(storyName + StoryContent.EXTENSION) && File.Exists(Path.Combine(StoryContent.defaultFolder, storyName + StoryContent.EXTENSION));

    private static Flowchart LoadStory(string storyName, Transform parent) => StoryContent.LoadStory(storyName, parent);

    private static Flowchart NewFlowchart(Transform parent) => new SceneObject("Flowchart", parent).AddComponent<Flowchart>();

    private static void BuildBackdrop(Transform root, CampSceneFile file)
    {
        var backdrop = new SceneObject("Backdrop", root);
        backdrop.transform.position = At(file.backdrop);
        var render = backdrop.AddComponent<SpriteRenderer>();
        render.sprite = CampArt.Backdrop();
        render.sortingLayerName = SRSortingLayers.MapTerrainMap.name;
        var props = new SceneObject("Props", root);
        foreach (var entry in file.props)
        {
            var prop = new SceneObject(entry.kind, props.transform);
            prop.transform.position = At(entry.position);
            var sprite = prop.AddComponent<SpriteRenderer>();
            sprite.sprite = CampArt.Prop(entry.kind);
            sprite.flipX = entry.flipX;
            sprite.sortingLayerName = SRSortingLayers.MapCharacter.name;
            sprite.sortingOrder = DepthOrder(entry.position[1]);
        }
    }

    /// <summary>The fire at <paramref name="at"/>; answers the object of its light, which the camp-light option switches.</summary>
    private static SceneObject BuildFire(Transform root, Vector3 at)
    {
        var fire = new SceneObject("Fire", root);
        fire.transform.position = at;
        var ring = fire.AddComponent<SpriteRenderer>();
        ring.sprite = CampArt.fireBase;
        ring.sortingLayerName = SRSortingLayers.MapCharacter.name;
        ring.sortingOrder = DepthOrder(at.Y) - 1;
        var flame = new SceneObject("Flame", fire.transform);
        flame.transform.localPosition = new Vector3(0f, 0.08f, 0f);
        var flameRender = flame.AddComponent<SpriteRenderer>();
        flameRender.sortingLayerName = SRSortingLayers.MapCharacter.name;
        flameRender.sortingOrder = DepthOrder(at.Y);
        flameRender.sprite = CampArt.flames[0];
        flame.AddComponent<SpriteAnimator>().controller = FlameController();
        var embers = ParticlePresets.Sparks(fire.transform, 7, 12);
        embers.loop = true;
        embers.duration = 2f;
        embers.bursts.Clear();
        embers.rateOverTime = 5f;
        embers.shape = ParticleShape.Cone;
        embers.direction = 90f;
        embers.spread = 25f;
        embers.startSpeed = new FloatRange(0.35f, 0.8f);
        embers.startLifetime = new FloatRange(0.9f, 1.6f);
        embers.startSize = new FloatRange(0.04f, 0.07f);
        embers.drag = 0.5f;
        embers.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        embers.sortingLayerName = SRSortingLayers.MapEffect.name;
        embers.playOnEnable = true;

        var light = new SceneObject("CampLight", root);
        light.transform.position = at + new Vector3(0f, 0.3f, 0f);
        var wide = light.AddComponent<SpriteRenderer>();
        wide.sprite = CampArt.glow;
        wide.sortingLayerName = SRSortingLayers.MapEffect.name;
        var core = new SceneObject("Core", light.transform);
        core.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        var coreRender = core.AddComponent<SpriteRenderer>();
        coreRender.sprite = CampArt.glowCore;
        coreRender.sortingLayerName = SRSortingLayers.MapEffect.name;
        coreRender.sortingOrder = 1;
        return light;
    }

    private static CameraBounds2D BuildCameraRange(Transform root, CampSceneFile file)
    {
        var range = new SceneObject("CameraRange", root) { layer = SRLayers.MapCameraRange.index };
        range.transform.position = At(file.cameraCenter);
        var bounds = range.AddComponent<CameraBounds2D>();
        bounds.size = new Vector2(file.cameraSize[0], file.cameraSize[1]);
        return bounds;
    }

    private static void BuildSurvivor(Transform characterMap, CampSurvivorEntry entry, CharacterData data)
    {
        var place = new SceneObject(entry.record, characterMap) { tag = CharacterData.TAG_HERO };
        place.transform.position = At(entry.position);
        var survivor = place.AddComponent<CampCharacterBase>();
        survivor.data = data;
        survivor.flipX = entry.flipX;
        survivor.depthOrder = DepthOrder(entry.position[1]);
    }

    /// <summary>Lower in the picture is nearer: drawn over what stands behind it.</summary>
    public static int DepthOrder(float y) => (int)MathF.Round(-y * 100f);

    private static AnimatorController? _flameController;

    private static AnimatorController FlameController()
    {
        if (_flameController != null) return _flameController;
        var ctrl = new AnimatorController("CampFlame");
        var clip = new AnimationClip("burn", 0.48f, loop: true);
        for (int i = 0; i < CampArt.FLAME_FRAMES; i++) clip.sprites.Add(new SpriteKey(i * 0.12f, CampArt.flames[i]));
        ctrl.AddState("Burn", clip);
        ctrl.defaultState = "Burn";
        return _flameController = ctrl;
    }
}
