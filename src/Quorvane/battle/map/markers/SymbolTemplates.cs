/*
 * Assembles one switched-off object tree holding the marker pools, the three cell overlays and the
 * controllers that drive them, and switches it on as the last step. Build makes each marker
 * template under a second object that stays off, hands it to a pool and stores the pool on the
 * controller that gives its markers out. The outlined overlays each share one colour object
 * between their line template and their controller, which is how a shine started on the controller
 * reaches the lines.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Builds the map-marker service in code: a pool per marker with a code-drawn template, the attack-range,
/// danger-zone and arrival overlays with their outlines, and the colours of the outlines' shine.
/// </summary>
public static class SymbolTemplates
{
    private const int LINE_POOL_START = 2;

    public static readonly Color AttackRangeFill = new(230, 60, 50, 70);
    public static readonly Color WarningFill = new(150, 40, 170, 60);
    public static readonly Color WarningLine = new(190, 70, 210, 220);
    public static readonly Color WarningLineShine = new(255, 235, 255, 255);
    public static readonly Color ArrivalFill = new(60, 200, 120, 60);
    public static readonly Color ArrivalLine = new(90, 230, 140, 220);
    public static readonly Color ArrivalLineShine = new(230, 255, 235, 255);

    /// <summary>The service, awake, on a new object under <paramref name="parent"/>.</summary>
    public static SymbolController Build(Transform? parent)
    {
        var root = new SceneObject("SymbolController", parent);
        // Off while the parts are wired, because enabling can depend on fields set later:
        // SymbolBob, for one, starts no loop if its view is still null when it is enabled.
        root.SetActive(false);
        var templates = new SceneObject("SymbolTemplates", root.transform);
        // Left off even after the root is switched on, so the templates beneath it neither draw
        // nor animate themselves.
        templates.SetActive(false);
        var t = templates.transform;
        var ctrl = root.AddComponent<SymbolController>();
        ctrl.attackPool = EffectTemplates.Pool(root, Marker("Attack", t, SymbolArt.AttackTarget(), SRSortingLayers.MapAttackConfirm, Vector3.Zero, null));
        ctrl.attackSmallPool = EffectTemplates.Pool(root, Marker("AttackSmall", t, SymbolArt.AttackSmall(), SRSortingLayers.MapAttackConfirm, Vector3.Zero, null));
        // The bob is added to the resting offset, so the chevron swings between 0.35 and 0.23
        // above the tile's centre.
        ctrl.movableConfirmPool = EffectTemplates.Pool(root, Marker("MovableConfirm", t, SymbolArt.MovableConfirm(), SRSortingLayers.MapMovableConfirm,
            new Vector3(0f, 0.35f, 0f), new Vector3(0f, -0.12f, 0f)));
        // The bob runs along the marker's own x axis, so it turns with the arrow: rotated 90
        // degrees for north, the same 0.15 moves it up the map.
        ctrl.pushPool = EffectTemplates.Pool(root, Marker("Push", t, SymbolArt.PushArrow(), SRSortingLayers.MapSymbol, Vector3.Zero, new Vector3(0.15f, 0f, 0f)));
        ctrl.interactivePool = EffectTemplates.Pool(root, Interactive(t));
        ctrl.hintCollectionPool = EffectTemplates.Pool(root, Hint(t));
        ctrl.eventSymbolPool = EffectTemplates.Pool(root, EventMarker(t));

        var range = Drawer("AttackRange", root.transform, AttackRangeFill, SRSortingLayers.MapAttackRange, null);
        ctrl.attackRange = range.gameObject.AddComponent<AttackRangeView>();
        ctrl.attackRange.drawer = range;

        // One instance goes to both the drawer's line template and the controller; with two, the
        // shine would change a colour that no line reads.
        var warningMat = new MapLineMaterial(WarningLine);
        var warning = root.AddComponent<SymbolWarningController>();
        warning.warningPool = EffectTemplates.Pool(root, Marker("Warning", t, SymbolArt.WarningSign(), SRSortingLayers.MapSymbolFront,
            new Vector3(0f, 0.75f, 0f), new Vector3(0f, 0.08f, 0f)));
        warning.warningMapDrawer = Drawer("WarningMap", root.transform, WarningFill, SRSortingLayers.MapLineRenderer, warningMat);
        warning.warningLineMat = warningMat;
        warning.enableWarningMap = true;
        warning.srcLineColor = WarningLine;
        warning.dstLineColor = WarningLineShine;
        ctrl.warningCtrl = warning;

        var arrivalMat = new MapLineMaterial(ArrivalLine);
        var arrival = root.AddComponent<SymbolArrivalPosController>();
        arrival.mapDrawer = Drawer("ArrivalMap", root.transform, ArrivalFill, SRSortingLayers.MapLineRenderer, arrivalMat);
        arrival.lineMat = arrivalMat;
        arrival.srcLineColor = ArrivalLine;
        arrival.dstLineColor = ArrivalLineShine;
        ctrl.arrivalCtrl = arrival;

        root.SetActive(true);
        return ctrl;
    }

    /// <summary>A marker whose picture sits at an offset and, when <paramref name="bob"/> is given, bobs by it.</summary>
    private static SceneObject Marker(string name, Transform templates, Sprite picture, SortingLayerEntry layer, Vector3 offset, Vector3? bob)
    {
        var obj = new SceneObject(name, templates);
        // The picture is a child so that the bob moves only its local position, while the pool's
        // user places the parent on the tile.
        var view = new SceneObject("View", obj.transform);
        view.transform.localPosition = offset;
        var sprite = view.AddComponent<SpriteRenderer>();
        sprite.sprite = picture;
        sprite.sortingLayerName = layer.name;
        if (bob is Vector3 move)
        {
            var bobbing = obj.AddComponent<SymbolBob>();
            bobbing.view = view.transform;
            bobbing.moveOffset = move;
        }
        return obj;
    }

    /// <summary>The interaction marker: its animator's "Type" picks the door (0) or the magnifier (1), each pulsing.</summary>
    private static SceneObject Interactive(Transform templates)
    {
        // The renderer and animator sit on the marker itself, since ShowSymbolInteracive looks for
        // the animator there and gives back a marker that has none. No sprite is set here; the
        // clips supply it.
        var obj = new SceneObject("Interactive", templates);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.sortingLayerName = SRSortingLayers.MapSymbol.name;
        var controller = new AnimatorController("SymbolInteractive");
        controller.AddParameter(SymbolController.INTERACTIVE_TYPE_PARAMETER, AnimatorParameterType.Int);
        controller.AddState("Open", Pulse("open", SymbolArt.InteractOpen()));
        controller.AddState("Find", Pulse("find", SymbolArt.InteractFind()));
        controller.defaultState = "Open";
        // The two conditions are exact opposites, so any Type selects one state: 1 leads to Find,
        // while 0 or another number leads to Open.
        controller.AddTransition(null, "Find").When(SymbolController.INTERACTIVE_TYPE_PARAMETER, AnimatorConditionMode.Equals, 1);
        controller.AddTransition(null, "Open").When(SymbolController.INTERACTIVE_TYPE_PARAMETER, AnimatorConditionMode.NotEqual, 1);
        obj.AddComponent<SpriteAnimator>().controller = controller;
        return obj;
    }

    private static AnimationClip Pulse(string name, Sprite picture)
    {
        // The first and last scale keys are equal, so the loop restarts without a jump after
        // peaking at 1.12 halfway through.
        var clip = new AnimationClip(name, 0.8f, loop: true);
        clip.sprites.Add(new SpriteKey(0f, picture));
        clip.scale.Add(new Vector3Key(0f, Vector3.One));
        clip.scale.Add(new Vector3Key(0.4f, new Vector3(1.12f, 1.12f, 1f)));
        clip.scale.Add(new Vector3Key(0.8f, Vector3.One));
        return clip;
    }

    /// <summary>The hint sparkle: a small star that floats, pulses and blinks over a collectible.</summary>
    private static SceneObject Hint(Transform templates)
    {
        var obj = Marker("HintCollection", templates, SymbolArt.HintSparkle(), SRSortingLayers.MapSymbol,
            new Vector3(0.2f, 0.3f, 0f), new Vector3(0f, 0.1f, 0f));
        // Marker adds a SymbolBob only when it is given a bob, as it is here, so the lookup cannot
        // come back null.
        var bob = obj.GetComponent<SymbolBob>()!;
        bob.pulseScale = 1.4f;
        bob.duration = 0.6f;
        return obj;
    }

    private static SceneObject EventMarker(Transform templates)
    {
        // The picture is left unset because SetImage takes it from the atlas by the enum value's
        // name each time the marker is shown.
        var obj = new SceneObject("EventSymbol", templates);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.sortingLayerName = SRSortingLayers.MapEventSymbol.name;
        var marker = obj.AddComponent<SymbolEventSymbol>();
        marker.view = sprite;
        marker.atlas = SymbolArt.EventAtlas();
        return obj;
    }

    /// <summary>An overlay of cells; with a material it also draws its outline as closed loops sharing that colour.</summary>
    private static MapDrawer Drawer(string name, Transform parent, Color fill, SortingLayerEntry layer, MapLineMaterial? lineMat)
    {
        var obj = new SceneObject(name, parent);
        var filter = obj.AddComponent<MeshFilter>();
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.color = fill;
        renderer.sortingLayerName = layer.name;
        // Starts disabled so that switching the root on does not draw an overlay that has no cells
        // yet.
        renderer.enabled = false;
        var drawer = obj.AddComponent<MapDrawer>();
        drawer.meshFilter = filter;
        drawer.meshRenderer = renderer;
        // Without a material the drawer gets no line pool, which is the attack range's case.
        if (lineMat == null) return drawer;
        var templates = new SceneObject(name + "LineTemplate", obj.transform);
        templates.SetActive(false);
        var line = templates.AddComponent<LineRenderer>();
        line.loop = true;
        line.width = 0.06f;
        line.sortingLayerName = layer.name;
        // The fill shares this layer and keeps its default order, so 1 puts the outline on top of
        // it.
        line.sortingOrder = 1;
        // The line's colour is not set here: this component copies it from the shared material on
        // enable and on every late update.
        templates.AddComponent<MapLineMaterialUser>().material = lineMat;
        var holder = new SceneObject(name + "Lines", obj.transform);
        var pool = holder.AddComponent<ObjectPool>();
        pool.templateObject = templates;
        pool.preAmount = LINE_POOL_START;
        drawer.lineRendererPool = pool;
        return drawer;
    }
}
