/*
 * Checks how the effect controller takes effects from its pools, places and turns them, and gets
 * them back. The constructor builds a controller that has only its walking dust, and each test
 * plugs in the pools it needs through a helper whose template switches itself off after one
 * second. A test then calls a show method and looks at the active objects of the pool, stepping
 * the host when an effect has to end or follow something. The attack flash uses no pool and is
 * passed on to the UI root.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;
using TrelUtil;

namespace Quorvane.Tests.Shell.Effects;

public sealed class EffectControllerTests : HeadlessTest
{
    private const float FRAME = 0.125f;
    private readonly EffectController _ctrl;

    /// <summary>
    /// The test framework builds a new instance for each test, so no pool or walker carries over.
    /// The controller stays off until its dust template is set, because it makes its own dust from
    /// that template when it is switched on.
    /// </summary>
    public EffectControllerTests()
    {
        var obj = new SceneObject("effects");
        obj.SetActive(false);
        _ctrl = obj.AddComponent<EffectController>();
        var dust = new SceneObject("dust template");
        dust.SetActive(false);
        var smoke = dust.AddComponent<WalkSmokeEffect>();
        smoke.walkSmokeEff = ParticlePresets.Dust(dust.transform);
        _ctrl.walkSmokeTemplate = dust;
        obj.SetActive(true);
    }

    /// <summary>A pool of a template that switches itself off after a second.</summary>
    private static ObjectPool Pool(string name, bool spawn = true, Action<SceneObject>? setUp = null)
    {
        // The template is off from the start, so its one-second countdown does not run on the
        // template itself. The optional set-up runs before the pool is switched on, so that the
        // pool's objects are made from the finished template.
        var template = new SceneObject(name + " template");
        template.SetActive(false);
        template.AddComponent<AutoDisable>().duration = 1f;
        setUp?.Invoke(template);
        var holder = new SceneObject(name);
        holder.SetActive(false);
        var pool = holder.AddComponent<ObjectPool>();
        pool.templateObject = template;
        // With false the pool may not make further objects, which is how a test gets a pool that
        // has nothing to give.
        pool.spawn = spawn;
        holder.SetActive(true);
        return pool;
    }

    /// <summary>
    /// Keeps the pool's own order, so with two new effects on, index 1 is the one shown second.
    /// </summary>
    private static List<SceneObject> Active(ObjectPool pool) => pool.objPool.Where(o => o.activeSelf).ToList();

    [Fact]
    public void AnEffectIsTakenPlacedAndSwitchedOnAndHandsItselfBackWhenDone()
    {
        _ctrl.explosionPool = Pool("explosion");
        _ctrl.ShowExplosion(new Vector3(1f, 2f, 3f));
        _ctrl.ShowExplosion(new Vector3(4f, 5f, 6f));
        var active = Active(_ctrl.explosionPool);
        Assert.Equal(2, active.Count);
        Assert.Equal(new Vector3(4f, 5f, 6f), active[1].transform.position);

        // The effects last 1 s. Two extra frames leave room for the countdown to see its end.
        _host.Advance(1.25f, FRAME);
        Assert.Empty(Active(_ctrl.explosionPool));
        _ctrl.TestShowExplosion();
        Assert.Equal(2, _ctrl.explosionPool.objPool.Count); // reused, not grown
        Assert.Equal(Vector3.Zero, Active(_ctrl.explosionPool)[0].transform.position);

        // No pool, or a pool that may not grow and has nothing free: nothing is shown.
        _ctrl.ShowRockfall(Vector3.One);
        _ctrl.noisePool = Pool("noise", spawn: false);
        _ctrl.ShowBeNoised(Vector3.One);
        // The rockfall call above has no pool at all and passes by not throwing. Here the pool
        // exists but must have stayed empty.
        Assert.Empty(_ctrl.noisePool.objPool);
    }

    [Theory]
    [InlineData(1f, 0f, -90f)]  // right: a quarter turn clockwise on screen
    [InlineData(-1f, 0f, 90f)]  // left: counter-clockwise
    [InlineData(0f, -1f, -180f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 1f, -45f)]
    [InlineData(0f, 0f, 0f)]    // no direction: unturned
    public void DirectedEffectsTurnTheirUpAxisAlongTheDirection(float x, float y, float rotation)
    {
        _ctrl.slashEffPool = Pool("slash");
        _ctrl.ShowSlashEffect(new Vector3(2f, 2f, 0f), new Vector3(x, y, 0f));
        var slash = Active(_ctrl.slashEffPool).Single();
        // The expected angle is the direction's own angle less a quarter turn, because the picture
        // points up when unturned: (1, 1) lies at 45 degrees and gives 45 - 90 = -45. Plain
        // numbers are compared, so straight down must come out as -180, and 180 would fail.
        Assert.Equal(rotation, slash.transform.rotation, 3);
        Assert.Equal(new Vector3(2f, 2f, 0f), slash.transform.position);
    }

    [Fact]
    public void AMuzzleFlashIsMirroredForATargetOnTheRight()
    {
        _ctrl.gunMuzzleEffPool = Pool("gun");
        _ctrl.ShowGunMuzzleEffect(Vector3.Zero, flip: true);
        _ctrl.ShowGunMuzzleEffect(Vector3.One, flip: false);
        var flashes = Active(_ctrl.gunMuzzleEffPool);
        Assert.Equal(-1f, flashes[0].transform.localScale.X);
        Assert.Equal(1f, flashes[1].transform.localScale.X);
        // Both flashes go off in this time, so the next call gets a used one that may still carry
        // a scale of -1. The scale therefore has to be written for both values of the flip, not
        // just when mirroring.
        _host.Advance(1.25f, FRAME);
        _ctrl.ShowGunMuzzleEffect(Vector3.Zero, flip: false); // a reused mirrored flash faces left again
        Assert.All(Active(_ctrl.gunMuzzleEffPool), f => Assert.Equal(1f, f.transform.localScale.X));
    }

    [Fact]
    public void APickedUpItemShowsItsIconOrIsLoggedAndLeavesNothingOn()
    {
        var icons = new SpriteAtlas("collections");
        var coin = Sprite.Create(new Texture(4, 4));
        // The icon is looked up by the name of the collection type, so the sprite's name has to
        // match the enum member exactly.
        coin.name = "Coin";
        icons.Add(coin);
        _ctrl.getCollePool = Pool("icon", setUp: t =>
        {
            var symbol = t.AddComponent<SymbolGetCollection>();
            symbol.view = t.AddComponent<SpriteRenderer>();
            symbol.atlas = icons;
        });
        _ctrl.ShowGetCollectionSymbol(new Vector3(3f, 3f, 0f), CollectionType.Coin);
        var shown = Active(_ctrl.getCollePool).Single();
        // The picture is read from the renderer on the shown object, which proves that the copy's
        // symbol draws on its own renderer and not on the template's.
        Assert.Same(coin, shown.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(new Vector3(3f, 3f, 0f), shown.transform.position);

        using var log = Log.Capture();
        _ctrl.ShowGetCollectionSymbol(Vector3.Zero, CollectionType.HairClip);
        // The coin is still on because no time has passed, so a count of one means that the item
        // without an icon left no blank marker behind.
        Assert.Single(Active(_ctrl.getCollePool));
        Assert.True(log.Contains("[EffectCtrl] ShowGetCollectionSymbol Fail: not find icon: HairClip"));
    }

    [Fact]
    public void TheWalkingDustFollowsTheLatestWalkerAndRunsOutWhenStopped()
    {
        var dust = _ctrl.walkSmokeEff!;
        Assert.NotNull(dust);
        Assert.Same(_ctrl.transform, dust.transform.parent);
        var a = new SceneObject("walker a");
        var b = new SceneObject("walker b");
        b.transform.position = new Vector3(-4f, 1f, 0f);
        _ctrl.PlayWalkSmoke(a.transform);
        // The walker moves after the dust has started. The dust must therefore read the target's
        // position in each frame instead of keeping the one it was given.
        a.transform.position = new Vector3(2f, 3f, 0f);
        _host.Step(FRAME);
        Assert.Equal(a.transform.position, dust.walkSmokeEff!.transform.position);
        Assert.True(dust.walkSmokeEff.isEmitting);

        // The second walker takes over without a stop in between, as there is only one dust for
        // them to share.
        _ctrl.PlayWalkSmoke(b.transform);
        _host.Step(FRAME);
        Assert.Equal(b.transform.position, dust.walkSmokeEff.transform.position);

        _ctrl.StopWalkSmokeEff();
        Assert.Null(dust.followTarget);
        Assert.False(dust.walkSmokeEff.isEmitting);
        // Stopping ends the emission only. Particles already in the air stay and run out by
        // themselves.
        Assert.True(dust.walkSmokeEff.particleCount > 0);
        // The former target is moved away after the stop, and the dust must stay at (-4, 1), the
        // last place it followed to.
        b.transform.position = Vector3.Zero;
        _host.Step(FRAME);
        Assert.Equal(new Vector3(-4f, 1f, 0f), dust.walkSmokeEff.transform.position);
    }

    /// <summary>
    /// Takes the place of the UI overlay and counts the requests, so the controller can be tested
    /// without a UI.
    /// </summary>
    private sealed class CountingShine : IZombieAttackShine
    {
        public int count;
        public void ShineZombieAttack() => count++;
    }

    [Fact]
    public void TheEnemyAttackFlashIsAskedOfTheUIRootAndItsAbsenceIsSaid()
    {
        using var log = Log.Capture();
        // No UI root is set yet. The call must log that and return, since an attack can happen
        // without an overlay to flash.
        _ctrl.ShineZombieAttackEffect();
        Assert.True(log.Contains("no overlay to flash"));

        var shine = new CountingShine();
        _ctrl.uiRoot = shine;
        _ctrl.ShineZombieAttackEffect();
        _ctrl.ShineZombieAttackEffect();
        Assert.Equal(2, shine.count);
    }
}
