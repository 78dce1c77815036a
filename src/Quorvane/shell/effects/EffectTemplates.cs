/*
 * Sets up an EffectController with a pool for each one-shot effect and a separate walking-dust
 * template. Build creates an inactive root, makes the templates under an inactive child, hands
 * each pooled one to Pool, and switches the root on last. Particle effects come from presets
 * adjusted by Tinted, Rising or Muzzle; the others pair a code-drawn picture with a component that
 * animates it. LoadAhead may be called before Build to read the swing animation early, sharing one
 * static field with LoadSwing.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Builds the effect service of the boot scene in code: one pool per effect, each template made of particles and
/// code-drawn pictures and switching itself off when it is done, and the walking-dust template.
/// </summary>
public static class EffectTemplates
{
    public const string SWING_CONTROLLER_FILE = "animations/EffectSwing.json";
    private const int POOL_START = 2;

    /// <summary>The controller, awake, on a new object under <paramref name="parent"/>.</summary>
    public static EffectController Build(Transform? parent, SpriteAtlas? collectionIcons, IZombieAttackShine? overlay)
    {
        var root = new SceneObject("EffectController", parent);
        // Kept off while it is filled: the controller's Awake clones walkSmokeTemplate and returns
        // early if there is none, so waking it here would leave the game without walking dust.
        root.SetActive(false);
        var templates = new SceneObject("EffectTemplates", root.transform);
        // The templates are off through this parent, so their switch-on components do not start
        // playing, or switching their objects off, while they are being built.
        templates.SetActive(false);
        var t = templates.transform;
        // Read once and shared by the slash and pike templates; it may be null, which Swing
        // handles.
        var swing = LoadSwing();
        var ctrl = root.AddComponent<EffectController>();
        ctrl.uiRoot = overlay;
        ctrl.explosionPool = Pool(root, Particles("Explosion", t, ParticlePresets.Explosion(null, 11), 1.5f));
        // An end colour with alpha 0 makes the particles fade out as they change colour, here from
        // light to dark green.
        ctrl.explosionSlimePool = Pool(root, Particles("ExplosionSlime", t, Tinted(ParticlePresets.Explosion(null, 12), new Color(120, 220, 60), new Color(40, 120, 20, 0)), 1.5f));
        ctrl.noisePool = Pool(root, Mark("Noise", t, EffectArt.NoiseMark()));
        ctrl.sosPool = Pool(root, Mark("Sos", t, EffectArt.SosMark()));
        ctrl.healPool = Pool(root, Particles("Heal", t, Tinted(Rising(ParticlePresets.Sparks(null, 13, 12)), new Color(120, 255, 140), new Color(60, 200, 90, 0)), 1f));
        ctrl.shotgunMuzzleEffPool = Pool(root, Particles("ShotgunMuzzle", t, Muzzle(ParticlePresets.Sparks(null, 14, 20), 60f), 0.4f));
        ctrl.gunMuzzleEffPool = Pool(root, Particles("GunMuzzle", t, Muzzle(ParticlePresets.Sparks(null, 15, 10), 25f), 0.4f));
        ctrl.rifleMuzzleEffPool = Pool(root, Particles("RifleMuzzle", t, Muzzle(ParticlePresets.Sparks(null, 16, 14), 12f), 0.4f));
        ctrl.slashEffPool = Pool(root, Swing("Slash", t, EffectArt.SlashArc(), swing));
        ctrl.pikeEffPool = Pool(root, Swing("Pike", t, EffectArt.Thrust(), swing));
        ctrl.biteEffPool = Pool(root, Particles("Bite", t, Tinted(ParticlePresets.Sparks(null, 17, 10), new Color(230, 40, 40), new Color(120, 0, 0, 0)), 0.5f));
        ctrl.punchEffPool = Pool(root, Particles("Punch", t, ParticlePresets.Sparks(null, 18, 12), 0.5f));
        ctrl.bloodEffPool = Pool(root, Particles("Blood", t, ParticlePresets.Blood(null, 19, 18), 0.8f));
        ctrl.bloodSmallEffPool = Pool(root, Particles("BloodSmall", t, ParticlePresets.Blood(null, 20, 7), 0.8f));
        ctrl.rockfallPool = Pool(root, Rockfall(t));
        ctrl.getCollePool = Pool(root, Collectible(t, collectionIcons));
        ctrl.walkSmokeTemplate = WalkDust(t);
        // Must come after the last field is set, because this is what wakes the controller.
        root.SetActive(true);
        return ctrl;
    }

    /// <summary>
    /// The early read, if one was started; LoadAhead fills it and LoadSwing passes it by reference
    /// to Take.
    /// </summary>
    private static WorkAhead<AnimatorController?>? _swingAhead;

    /// <summary>Starts reading the swing controller of <paramref name="contentFolder"/> on a worker thread (pure data).</summary>
    public static void LoadAhead(string contentFolder) =>
        _swingAhead ??= WorkAhead<AnimatorController?>.Start(Path.GetFullPath(Path.Combine(contentFolder, SWING_CONTROLLER_FILE)), ReadSwing);

    /// <summary>
    /// Builds the full path the same way as LoadAhead, so both name the same file as long as
    /// LoadAhead was given the folder in Application.contentPath.
    /// </summary>
    private static AnimatorController? LoadSwing() =>
        WorkAhead<AnimatorController?>.Take(ref _swingAhead, Path.GetFullPath(Path.Combine(Application.contentPath, SWING_CONTROLLER_FILE)), ReadSwing, "the swing controller");

    /// <summary>
    /// Can run on a worker thread, so it should only produce data and leave scene objects alone.
    /// </summary>
    private static AnimatorController? ReadSwing(string path) => AnimatorControllerLoader.LoadFile(path);

    /// <summary>
    /// The holder is named after its template, so "Explosion" gives "ExplosionPool". Under a root
    /// that is still off, the template and amount are in place before the pool wakes.
    /// </summary>
    internal static ObjectPool Pool(SceneObject root, SceneObject template)
    {
        var holder = new SceneObject(template.name + "Pool", root.transform);
        var pool = holder.AddComponent<ObjectPool>();
        pool.templateObject = template;
        pool.preAmount = POOL_START;
        return pool;
    }

    /// <summary>
    /// Wraps a parentless preset in an object that plays it on switch-on and switches itself off
    /// after lifetime. The lifetime should outlast the particles, or they are cut short.
    /// </summary>
    private static SceneObject Particles(string name, Transform templates, ParticleSystem effect, float lifetime)
    {
        var obj = new SceneObject(name, templates);
        effect.transform.SetParent(obj.transform, worldPositionStays: false);
        // The effect now sits under the inactive templates branch, so inactive children are asked
        // for explicitly; nested systems need the layer too.
        foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            ps.sortingLayerName = SRSortingLayers.MapParticlesEff.name;
        obj.AddComponent<AutoPlayParticles>().rootParticle = effect;
        obj.AddComponent<AutoDisable>().duration = lifetime;
        return obj;
    }

    /// <summary>
    /// The picture starts 0.6 above the spot the controller places the object at and rises 0.5,
    /// ending at 1.1.
    /// </summary>
    private static SceneObject Mark(string name, Transform templates, Sprite picture)
    {
        var obj = new SceneObject(name, templates);
        FloatingView(obj, "View", picture, new Vector3(0f, 0.6f, 0f), new Vector3(0f, 0.5f, 0f));
        return obj;
    }

    // A picture that floats up by floatTo while fading, then switches its parent off.
    private static SpriteRenderer FloatingView(SceneObject parent, string name, Sprite? picture, Vector3 at, Vector3 floatTo)
    {
        var view = new SceneObject(name, parent.transform);
        // Set before the view wakes: AutoFloatAndDisable records its local position in Awake and
        // returns to it on each switch-on.
        view.transform.localPosition = at;
        var r = view.AddComponent<SpriteRenderer>();
        r.sprite = picture;
        r.sortingLayerName = SRSortingLayers.MapSymbolFront.name;
        var fx = view.AddComponent<AutoFloatAndDisable>();
        // The outer object is the pooled one, so it has to be switched off; without a parent only
        // the view would go off.
        fx.parent = parent;
        fx.spriteRenderer = r;
        fx.floatTo = floatTo;
        fx.duration = 1f;
        return r;
    }

    /// <summary>
    /// The picture sits on the object itself, with its up axis along the blow, since
    /// ShowSlashEffect and ShowPikeEffect turn that axis toward the target.
    /// </summary>
    private static SceneObject Swing(string name, Transform templates, Sprite picture, AnimatorController? controller)
    {
        var obj = new SceneObject(name, templates);
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = picture;
        r.sortingLayerName = SRSortingLayers.MapEffect.name;
        // Exactly one ending component is added on either path; without one the object would stay
        // on.
        if (controller != null)
        {
            obj.AddComponent<SpriteAnimator>().controller = controller;
            obj.AddComponent<AutoDisableOnAniEnd>();
        }
        else obj.AddComponent<AutoDisable>().duration = 0.3f; // the controller file failed (logged): still ends
        return obj;
    }

    /// <summary>
    /// The rock is a child with its own local motion, so ShowRockfall can place the outer object
    /// without disturbing the fall.
    /// </summary>
    private static SceneObject Rockfall(Transform templates)
    {
        var obj = new SceneObject("Rockfall", templates);
        var view = new SceneObject("Rock", obj.transform);
        var r = view.AddComponent<SpriteRenderer>();
        r.sprite = EffectArt.Rock();
        r.sortingLayerName = SRSortingLayers.MapEffect.name;
        var fall = view.AddComponent<AutoFalldownAndDisable>();
        fall.parent = obj;
        fall.spriteRenderer = r;
        fall.floatFrom = new Vector3(0f, 3f, 0f);
        fall.duration = 0.4f;
        fall.fadeOutDuration = 0.3f;
        return obj;
    }

    /// <summary>
    /// Starts without a picture, because ShowGetCollectionSymbol has the symbol choose its icon on
    /// each use and switches the object on only if one was found.
    /// </summary>
    private static SceneObject Collectible(Transform templates, SpriteAtlas? icons)
    {
        var obj = new SceneObject("GetCollection", templates);
        var symbol = obj.AddComponent<SymbolGetCollection>();
        symbol.view = FloatingView(obj, "Icon", null, Vector3.Zero, new Vector3(0f, 0.8f, 0f));
        symbol.atlas = icons;
        return obj;
    }

    /// <summary>
    /// Not pooled and has no self-ending component: the controller clones it once, then starts and
    /// stops that clone. WalkSmokeEffect must be on the outer object, where Awake looks for it.
    /// </summary>
    private static SceneObject WalkDust(Transform templates)
    {
        var obj = new SceneObject("WalkSmoke", templates);
        var dust = ParticlePresets.Dust(obj.transform, 21);
        dust.sortingLayerName = SRSortingLayers.MapWalkSmoke.name;
        obj.AddComponent<WalkSmokeEffect>().walkSmokeEff = dust;
        return obj;
    }

    /// <summary>
    /// Recolours nested systems as well, changing the given effect in place and returning it so
    /// that calls can be nested.
    /// </summary>
    private static ParticleSystem Tinted(ParticleSystem root, Color start, Color end)
    {
        foreach (var ps in root.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            ps.startColor = start;
            ps.endColor = end;
        }
        return root;
    }

    /// <summary>
    /// Turns a spark burst into an upward drift for healing; the longest particle life, 0.8, fits
    /// within the 1 that Build gives the effect.
    /// </summary>
    private static ParticleSystem Rising(ParticleSystem ps)
    {
        ps.shape = ParticleShape.Cone;
        ps.direction = 90f;
        ps.spread = 40f;
        ps.startSpeed = new FloatRange(0.8f, 1.6f);
        ps.drag = 1f;
        ps.startLifetime = new FloatRange(0.5f, 0.8f);
        return ps;
    }

    // Muzzle templates face left when unturned; callers mirror them for targets on the right.
    private static ParticleSystem Muzzle(ParticleSystem ps, float spread)
    {
        ps.shape = ParticleShape.Cone;
        // Points left, and ShowMuzzleEffect relies on that: it makes the x scale negative to face
        // right. Build passes a spread of 60 for the shotgun and 12 for the rifle, a much narrower
        // flash.
        ps.direction = 180f;
        ps.spread = spread;
        return ps;
    }
}
