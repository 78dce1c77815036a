/*
 * Drives a SymbolController built from templates through the headless host and checks the markers
 * and overlays it puts on the battle map. Point markers come from object pools: a show call takes
 * the first switched-off clone, places it and switches it on, and a hide call switches the clones
 * off for reuse. Event markers differ in fading out before they are free again. The warning zone,
 * arrival area and attack range are meshes from map drawers, whose shine or pop runs over host
 * time, so those tests advance the host between checks.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;
using TrelUtil;

namespace Quorvane.Tests.Battle.Markers;

public sealed class SymbolControllerTests : HeadlessTest
{
    private readonly SymbolController _ctrl;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no clone is carried over from
    /// another case.
    /// </summary>
    public SymbolControllerTests() => _ctrl = SymbolTemplates.Build(null);

    /// <summary>Each plain marker with its show and its pool; hide-all is checked through the pool.</summary>
    public static TheoryData<string> PlainMarkers => new() { "attack", "attackSmall", "movable", "hint", "warning" };

    /// <summary>
    /// Binds a kind to its show call, hide-all call and pool so that one theory covers them. The
    /// discard arm is the warning kind; a misspelt name would land there too instead of failing.
    /// </summary>
    private (Func<Vector3, SceneObject?> show, Action hideAll, ObjectPool pool) Plain(string kind) => kind switch
    {
        "attack" => (_ctrl.ShowSymbolAttack, _ctrl.HideAllSymbolAttack, _ctrl.attackPool!),
        "attackSmall" => (_ctrl.ShowSymbolAttackSmall, _ctrl.HideAllSymbolAttackSmall, _ctrl.attackSmallPool!),
        "movable" => (_ctrl.ShowSymbolMovableConfirm, _ctrl.HideAllSymbolMovableConfirm, _ctrl.movableConfirmPool!),
        "hint" => (_ctrl.ShowHintCollection, _ctrl.RecycleAllHintColle, _ctrl.hintCollectionPool!),
        _ => (p => _ctrl.warningCtrl!.ShowSymbolWarning(p), _ctrl.HideAllSymbolWarning, _ctrl.warningCtrl!.warningPool!),
    };

    [Theory]
    [MemberData(nameof(PlainMarkers))]
    public void AMarkerIsTheFirstFreeCloneOfItsPoolPlacedAndOnUntilItsPoolIsSwitchedOff(string kind)
    {
        var (show, hideAll, pool) = Plain(kind);
        var a = show(new Vector3(1, 2, 0))!;
        var b = show(new Vector3(3, 4, 0))!;
        Assert.Same(pool.objPool[0], a);
        Assert.Same(pool.objPool[1], b);
        Assert.True(a.activeSelf && b.activeSelf);
        Assert.Equal(new Vector3(3, 4, 0), b.transform.position);

        var c = show(Vector3.Zero)!;
        Assert.Equal(3, pool.objPool.Count); // grown when every clone is taken
        hideAll();
        Assert.All(pool.objPool, o => Assert.False(o.activeSelf));
        // With all three off again the search restarts at the front and finds a, although c was
        // the last one used.
        Assert.Same(a, show(new Vector3(5, 5, 0)));
        Assert.NotSame(c, a);
    }

    [Fact]
    public void OneHintSparkleGoesBackAloneAndTheOthersStay()
    {
        var first = _ctrl.ShowHintCollection(Vector3.Zero);
        var second = _ctrl.ShowHintCollection(Vector3.One);
        _ctrl.RecycleHintCollection(first);
        Assert.False(first!.activeSelf);
        Assert.True(second!.activeSelf);
        Assert.Same(first, _ctrl.ShowHintCollection(Vector3.Zero));
    }

    /// <summary>
    /// Rotation is in degrees with east as 0, growing through north and west to south. East and
    /// west arrows also rise by 0.2, so a push to the west at (2, 3) is drawn at (2, 3.2).
    /// </summary>
    [Theory]
    [InlineData(TileDirect.North, 90f, 0f)]
    [InlineData(TileDirect.East, 0f, 0.2f)]
    [InlineData(TileDirect.South, 270f, 0f)]
    [InlineData(TileDirect.West, 180f, 0.2f)]
    public void APushArrowTurnsTheWayOfThePushAndSidewaysArrowsAreLifted(TileDirect direct, float rotation, float lift)
    {
        var arrow = _ctrl.ShowSymbolPush(new Vector3(2, 3, 0), direct)!;
        Assert.True(arrow.activeSelf);
        Assert.Equal(rotation, arrow.transform.localRotation);
        Assert.Equal(new Vector3(2, 3 + lift, 0), arrow.transform.position);
        _ctrl.HideAllSymbolPush();
        Assert.False(arrow.activeSelf);
    }

    /// <summary>
    /// Wall shares type 0 and the Open state with Open; of these three, Find alone has a type of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(InteractiveType.Open, 0, "Open")]
    [InlineData(InteractiveType.Wall, 0, "Open")]
    [InlineData(InteractiveType.Find, 1, "Find")]
    public void AnInteractionMarkerTellsItsAnimatorTheKind(InteractiveType kind, int type, string state)
    {
        var marker = _ctrl.ShowSymbolInteracive(new Vector3(1, 1, 0), kind)!;
        var animator = marker.GetComponent<SpriteAnimator>()!;
        Assert.Equal(type, animator.GetInteger("Type"));
        // The parameter is readable at once, while the state is checked after a few frames so that
        // the animator can react to it.
        _host.StepFrames(3);
        Assert.Equal(state, animator.currentStateName);
        Assert.Equal(new Vector3(1, 1, 0), marker.transform.position);
        _ctrl.HideAllSymbolInteractive();
        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void AnInteractionMarkerWithoutAnAnimatorIsGivenBackNotLeftOn()
    {
        var template = new SceneObject("Bare");
        template.SetActive(false);
        var holder = new SceneObject("BarePool");
        // The holder stays off until templateObject is set, so the pool is not active without a
        // template.
        holder.SetActive(false);
        var pool = holder.AddComponent<ObjectPool>();
        pool.templateObject = template;
        holder.SetActive(true);
        _ctrl.interactivePool = pool;

        using var log = Log.Capture();
        Assert.Null(_ctrl.ShowSymbolInteracive(Vector3.Zero, InteractiveType.Find));
        Assert.Contains("[SymbolCtrl] ShowSymbolInteracive Fail: Find", log.messages);
        // The failed show did make a clone; it must be off again, or each failure would use up
        // another.
        Assert.Single(pool.objPool);
        Assert.False(pool.objPool[0].activeSelf);
        // The same clone is offered again next time rather than a new one piling up.
        Assert.Null(_ctrl.ShowSymbolInteracive(Vector3.Zero, InteractiveType.Open));
        Assert.Single(pool.objPool);
    }

    /// <summary>
    /// Green also serves as blue in the expected colour, so 255, 0 is red and 255, 255 is white.
    /// </summary>
    [Theory]
    [InlineData(EventSymbol.EnemySpawn, 255, 0)]
    [InlineData(EventSymbol.Danger, 255, 255)]
    [InlineData(EventSymbol.Warning, 255, 255)]
    public void AnEventMarkerIsTintedByKindAndFadesOutOverASecondBeforeItCanBeReused(EventSymbol kind, int red, int green)
    {
        var marker = _ctrl.ShowEventSymbol(new Vector3(4, 1, 0), kind)!;
        Assert.Equal(new Color(red, green, green, 255), marker.view!.color);
        Assert.Equal(kind.ToString(), marker.view.sprite!.name);
        Assert.Equal(new Vector3(4, 1, 0), marker.transform.position);

        marker.Recycle();
        // Half of the one-second fade: the clone is still on and partly transparent. A further 0.6
        // brings the total to 1.1 seconds, past the end, where the object goes off and the tween
        // reference is cleared.
        _host.Advance(0.5f);
        Assert.True(marker.gameObject.activeSelf);
        Assert.InRange(marker.view.color.A, 1, 254);
        Assert.NotSame(marker, _ctrl.ShowEventSymbol(Vector3.Zero, kind)); // still fading: another clone serves
        _host.Advance(0.6f);
        Assert.False(marker.gameObject.activeSelf);
        Assert.Null(marker.hideTweenr);

        var again = _ctrl.ShowEventSymbol(Vector3.Zero, kind)!;
        Assert.Same(marker, again);
        // Show has to restore full alpha, since the fade had taken it down.
        Assert.Equal(255, again.view!.color.A);
    }

    [Fact]
    public void AnEventMarkerWithoutItsPictureLogsAndKeepsTheOldPictureWithTheNewColour()
    {
        var marker = _ctrl.ShowEventSymbol(Vector3.Zero, EventSymbol.Danger)!;
        var old = marker.view!.sprite;
        // An atlas without sprites makes the lookup fail, while the tint, which needs no picture,
        // is still applied.
        marker.atlas = new SpriteAtlas("empty");
        using var log = Log.Capture();
        marker.Show(Vector3.Zero, EventSymbol.EnemySpawn);
        Assert.Contains("[SymbolEvent] no find Image: EnemySpawn", log.messages);
        Assert.Same(old, marker.view.sprite);
        Assert.Equal(Color.Red, marker.view.color);
        Assert.True(marker.gameObject.activeSelf);
    }

    [Fact]
    public void ShowingAMarkerAgainMidFadeStopsTheFadeAndShowsItWhole()
    {
        var marker = _ctrl.ShowEventSymbol(Vector3.Zero, EventSymbol.Danger)!;
        marker.Recycle();
        _host.Advance(0.5f);
        marker.Show(Vector3.One, EventSymbol.Danger);
        // Longer than the half second the old fade had left, so a tween still running would have
        // switched the marker off by now.
        _host.Advance(1.5f);
        Assert.True(marker.gameObject.activeSelf);
        Assert.Equal(255, marker.view!.color.A);
    }

    [Fact]
    public void AnEventMarkerPoolThatGivesNoneShowsNothing()
    {
        // With spawn off the pool cannot grow: the loop uses up the clones it already has, and the
        // next request gets null.
        _ctrl.eventSymbolPool!.spawn = false;
        int made = _ctrl.eventSymbolPool.objPool.Count;
        for (int i = 0; i < made; i++) Assert.NotNull(_ctrl.ShowEventSymbol(Vector3.Zero, EventSymbol.Danger));
        Assert.Null(_ctrl.ShowEventSymbol(Vector3.Zero, EventSymbol.Danger));
    }

    [Fact]
    public void RecyclingAllSwitchesEveryMarkerAndOverlayOffAndEventMarkersWithoutAFade()
    {
        var cells = new CellSet(new Vector2(0, 0), new Vector2(1, 0));
        _ctrl.ShowSymbolAttack(Vector3.Zero);
        _ctrl.ShowSymbolAttackSmall(Vector3.Zero);
        _ctrl.ShowSymbolMovableConfirm(Vector3.Zero);
        _ctrl.ShowSymbolPush(Vector3.Zero, TileDirect.East);
        _ctrl.ShowSymbolInteracive(Vector3.Zero, InteractiveType.Open);
        _ctrl.ShowHintCollection(Vector3.Zero);
        _ctrl.warningCtrl!.ShowSymbolWarning(Vector3.Zero);
        var fading = _ctrl.ShowEventSymbol(Vector3.Zero, EventSymbol.Danger)!;
        _ctrl.ShowEventSymbol(Vector3.Zero, EventSymbol.EnemySpawn);
        // One event marker is caught mid-fade and the other is fully on, so both states go through
        // the immediate switch-off.
        fading.Recycle();
        _ctrl.arrivalCtrl!.ShowMap(cells);
        // Feeding the drawer directly puts a mesh and an outline on the map without a WarningMap
        // or a camp.
        _ctrl.warningCtrl.warningMapDrawer!.RebuildMesh(cells);
        _ctrl.warningCtrl.warningMapDrawer.Show();
        _ctrl.warningCtrl.warningMapDrawer.ReShowLineRenderers();

        _ctrl.RecycleAllSymbols();

        // includeInactive makes the search reach pools and meshes under objects that are
        // themselves switched off.
        foreach (var pool in _ctrl.gameObject.GetComponentsInChildren<ObjectPool>(includeInactive: true))
            Assert.All(pool.objPool, o => Assert.False(o.activeSelf, pool.gameObject.name + ": " + o.name));
        foreach (var mesh in _ctrl.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            Assert.False(mesh.enabled, mesh.gameObject.name);
        Assert.Null(fading.hideTweenr);
        Assert.Null(_ctrl.attackRange!.followTarget);
    }

    [Fact]
    public void TheDangerZoneSwitchHidesOnlyTheOverlayAndShowsItAgainWithTheMeshLastBuilt()
    {
        var warning = _ctrl.warningCtrl!;
        var drawer = warning.warningMapDrawer!;
        warning.enableWarningMap = false;
        warning.ShowWarningMap(ZoneOf(Vector3.Zero));
        Assert.Equal(4, drawer.mapMesh!.vertices.Count); // built even while hidden
        Assert.False(drawer.meshRenderer!.enabled);
        Assert.All(drawer.lineRendererPool!.objPool, o => Assert.False(o.activeSelf));

        // The toggle receives no zone, so what it shows is the mesh left by the earlier
        // ShowWarningMap call.
        warning.ToggleWarningMap();
        Assert.True(warning.enableWarningMap);
        Assert.True(drawer.meshRenderer.enabled);
        Assert.Contains(drawer.lineRendererPool.objPool, o => o.activeSelf);
        Assert.Equal(warning.srcLineColor, warning.warningLineMat!.color);

        warning.ToggleWarningMap();
        Assert.False(drawer.meshRenderer.enabled);
        Assert.All(drawer.lineRendererPool.objPool, o => Assert.False(o.activeSelf));
    }

    /// <summary>
    /// Names rather than delegates, because member data is static while _ctrl belongs to an
    /// instance.
    /// </summary>
    public static TheoryData<string> Outlines => new() { "warning", "arrival" };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void AnOutlineShineJumpsToTheShineColourHoldsItAndIsRestartedByASecondShine(string which)
    {
        Action shine;
        MapLineMaterial mat;
        Color src, dst;
        if (which == "warning")
        {
            var w = _ctrl.warningCtrl!;
            (shine, mat, src, dst) = (_ctrl.ShineWarningLine, w.warningLineMat!, w.srcLineColor, w.dstLineColor);
        }
        else
        {
            var a = _ctrl.arrivalCtrl!;
            (shine, mat, src, dst) = (_ctrl.ShineArrivalLine, a.lineMat!, a.srcLineColor, a.dstLineColor);
        }
        shine();
        Assert.Equal(dst, mat.color);
        // At 0.3 seconds the colour may have begun to return but must still be nearer the shine
        // colour.
        _host.Advance(0.3f);
        var midway = mat.color;
        Assert.True(Distance(midway, dst) < Distance(midway, src), "the shine colour should hold most of the time");
        // The second shine starts 0.3 seconds into the first. At 0.6 overall the first alone would
        // have ended, so a colour other than the source proves the restart; 0.6 after the second
        // shine it is back.
        shine();
        Assert.Equal(dst, mat.color);
        _host.Advance(0.3f);
        Assert.NotEqual(src, mat.color); // restarted: not yet back
        _host.Advance(0.3f);
        Assert.Equal(src, mat.color);

        // Every border line takes the material's colour.
        var drawer = which == "warning" ? _ctrl.warningCtrl!.warningMapDrawer! : _ctrl.arrivalCtrl!.mapDrawer!;
        drawer.RebuildMesh(new CellSet(Vector2.Zero));
        drawer.ReShowLineRenderers();
        shine();
        // The line colour is read only after a step, which gives the lines a frame to take over
        // the material's colour.
        _host.Step();
        var line = drawer.lineRendererPool!.objPool[0].GetComponent<LineRenderer>()!;
        Assert.Equal(mat.color, line.color);
    }

    [Fact]
    public void TheAttackRangePopsFollowsItsUnitAndASecondShowPopsAgainFromTheStart()
    {
        var record = CharacterDataLoader.Parse("Gunner", MapFixture.recordTexts["Gunner"], "Gunner")!;
        var unitObject = new SceneObject("Gunner");
        var unit = unitObject.AddComponent<CharacterBase>();
        unit.data = record;
        unitObject.transform.position = new Vector3(3, 2, 0);
        var view = _ctrl.attackRange!;
        var drawer = view.drawer!;
        // A map of 10 x 10 tiles with the unit in its third row from the south.
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++)
            {
                var tile = new SceneObject("tile");
                tile.transform.position = new Vector3(x, y, 0);
                tile.AddComponent<MapInteractiveTile>();
            }

        _ctrl.ShowAttackRange(unit);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), drawer.transform.localScale);
        Assert.True(drawer.meshRenderer!.enabled);
        // Range 3 without the nearest cells: 24 cells in the diamond less the 4 at one step, less the one three rows
        // below the unit, where the map has no tile.
        Assert.Equal((20 - 1) * 4, drawer.mapMesh!.vertices.Count);
        _host.Advance(0.1f);
        // The first pop is 0.1 seconds old here, so a return to exactly 1.2 shows that it starts
        // over rather than going on.
        _ctrl.ShowAttackRange(unit);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), drawer.transform.localScale);
        _host.Advance(0.3f);
        Assert.Equal(Vector3.One, drawer.transform.localScale);

        // Following happens in the host step: the drawer takes the unit's new position on the next
        // frame.
        unitObject.transform.position = new Vector3(5, 6, 0);
        _host.Step();
        Assert.Equal(new Vector3(5, 6, 0), drawer.transform.position);

        _ctrl.HideAttackRange();
        Assert.False(drawer.meshRenderer.enabled);
        unitObject.transform.position = new Vector3(9, 9, 0);
        // After the hide a step must leave the drawer at (5, 6), since the range no longer tracks
        // the unit.
        _host.Step();
        Assert.Equal(new Vector3(5, 6, 0), drawer.transform.position);
    }

    [Fact]
    public void TheArrivalAreaShowsItsCellsWithOneClosedOutlineAndHidesBoth()
    {
        var drawer = _ctrl.arrivalCtrl!.mapDrawer!;
        // The two cells touch, so one outline encloses both instead of one around each; the eight
        // vertices are four per cell.
        _ctrl.ShowArrivalMap(new CellSet(new Vector2(0, 0), new Vector2(1, 0)));
        Assert.True(drawer.meshRenderer!.enabled);
        Assert.Equal(8, drawer.mapMesh!.vertices.Count);
        var line = Assert.Single(drawer.lineRendererPool!.objPool, o => o.activeSelf).GetComponent<LineRenderer>()!;
        Assert.True(line.loop);
        Assert.Equal(5, line.positionCount);

        _ctrl.HideArrivalMap();
        Assert.False(drawer.meshRenderer.enabled);
        Assert.All(drawer.lineRendererPool.objPool, o => Assert.False(o.activeSelf));
    }

    [Fact]
    public void ABobbingMarkerMovesWhileOnAndComesBackToRestWhenSwitchedOff()
    {
        var marker = _ctrl.ShowSymbolMovableConfirm(Vector3.Zero)!;
        var view = marker.transform.Find("View")!;
        var rest = view.localPosition;
        _host.Advance(0.2f);
        Assert.NotEqual(rest, view.localPosition);
        _ctrl.HideAllSymbolMovableConfirm();
        // Switching off must put the view back at rest; otherwise the next show would start from
        // wherever the bob stopped.
        Assert.Equal(rest, view.localPosition);
        Assert.Same(marker, _ctrl.ShowSymbolMovableConfirm(Vector3.One));
        Assert.Equal(rest, view.localPosition);
    }

    [Fact]
    public void TheDebugPageHasNoTabAndNeverAsksToClose()
    {
        IDebugDrawable page = _ctrl;
        Assert.Equal("", page.tab);
        Assert.False(page.DrawDebugContent());
    }

    /// <summary>
    /// Sums the absolute differences of the four channels. Byte operands widen to int, so a
    /// difference may be negative before Abs; red to white gives 510.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A);

    /// <summary>
    /// A zone with a single tile added by hand, so its content does not depend on units or their
    /// reach.
    /// </summary>
    private static WarningMap ZoneOf(Vector3 tilePos)
    {
        var tileObject = new SceneObject("000_000");
        tileObject.transform.position = tilePos;
        var zone = new WarningMap(new CampGroup { tag = CharacterData.TAG_HERO });
        zone.AddTile(tileObject.AddComponent<MapInteractiveTile>());
        return zone;
    }

    /// <summary>Bare cells to draw.</summary>
    private sealed class CellSet : IMapDrawable
    {
        public CellSet(params Vector2[] cells)
        {
            foreach (var c in cells) units.Add(new Cell(c));
        }

        public List<IMapUnitDrawable> units { get; } = new();

        private sealed record Cell(Vector2 pos) : IMapUnitDrawable;
    }
}
