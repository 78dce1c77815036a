/*
 * Builds the complete set of effect templates and plays each pooled effect once through the real
 * controller. The first test looks for warnings when the pick-up marker has to find its own icons.
 * The second shows every listed effect at one spot, checks place and particles, waits until all
 * are off, and shows two of them again to prove that the pools do not grow.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;
using TrelUtil;

namespace Quorvane.Tests.Shell.Effects;

public sealed class EffectTemplatesTests : HeadlessTest
{
    private const float FRAME = 1f / 30f;

    /// <summary>
    /// Lists the pools that the checks below walk through. A pool added to the controller is
    /// covered only once it is listed here and shown in the test. A pool that was not built is null
    /// and fails at its first use.
    /// </summary>
    private static IEnumerable<ObjectPool> Pools(EffectController c) => new[]
    {
        c.explosionPool, c.explosionSlimePool, c.noisePool, c.sosPool, c.healPool, c.shotgunMuzzleEffPool,
        c.gunMuzzleEffPool, c.rifleMuzzleEffPool, c.slashEffPool, c.pikeEffPool, c.biteEffPool, c.punchEffPool,
        c.bloodEffPool, c.bloodSmallEffPool, c.rockfallPool, c.getCollePool,
    }.Select(p => p!);

    [Fact]
    public void ThePickUpMarkerWithoutAnAtlasOfItsOwnShowsEveryCollectionType()
    {
        using var log = Log.Capture();
        var c = EffectTemplates.Build(null, null, null);
        // Runs over the enum itself, so a new collection type without an icon fails here through
        // its logged warning.
        foreach (var type in Enum.GetValues<CollectionType>()) c.ShowGetCollectionSymbol(Vector3.Zero, type);
        Assert.Empty(log.entries.Where(e => e.level >= LogLevel.Warning).Select(e => e.message));
    }

    [Fact]
    public void EveryBuiltEffectShowsWhereAskedAndSwitchesItselfOffSoItsPoolReusesIt()
    {
        using var log = Log.Capture();
        var icons = new SpriteAtlas("collections");
        var coin = Sprite.Create(new Texture(4, 4));
        coin.name = nameof(CollectionType.Coin);
        icons.Add(coin);
        var c = EffectTemplates.Build(null, icons, null);
        // Only errors count in this test, whereas the one above refuses warnings too. The atlas
        // given here holds nothing but the coin, so the coin is the only item shown.
        Assert.DoesNotContain(log.entries, e => e.level == LogLevel.Error);
        var at = new Vector3(2f, 3f, 0f);
        var right = new Vector3(1f, 0f, 0f);
        c.ShowExplosion(at); c.ShowExplosionSlime(at); c.ShowBeNoised(at); c.ShowSosSymbol(at); c.ShowHealHP(at);
        c.ShowRockfall(at); c.ShowBiteEffect(at); c.ShowPunchEffect(at);
        c.ShowSlashEffect(at, right); c.ShowPikeEffect(at, right); c.ShowBloodEffect(at, right); c.ShowBloodSmallEffect(at, right);
        c.ShowShotgunMuzzleEff(at, true); c.ShowGunMuzzleEffect(at, false); c.ShowRifleMuzzleEffect(at, true);
        c.ShowGetCollectionSymbol(at, CollectionType.Coin);
        foreach (var pool in Pools(c))
        {
            var shown = pool.objPool.Where(o => o.activeSelf).ToList();
            Assert.True(shown.Count == 1, pool.name);
            // Checked before any frame is stepped: an effect must already be in place when it is
            // switched on.
            Assert.Equal(at, shown[0].transform.position);
        }
        _host.Step(FRAME);
        var blood = c.bloodEffPool!.objPool.Single(o => o.activeSelf).GetComponentInChildren<ParticleSystem>()!;
        Assert.True(blood.particleCount > 0);
        // Particles keep positions of their own, so the object's place proves nothing about them.
        // The spot is about 3.6 units from the origin, and particles sent out there would be far
        // beyond the 0.5 allowed.
        Assert.All(blood.particles.ToArray(), p => Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), p.position) < 0.5f));
        Assert.Equal("Swing", c.slashEffPool!.objPool.Single(o => o.activeSelf).GetComponent<SpriteAnimator>()!.currentStateName);

        // Has to outlast the longest effect. A template given a longer run needs a longer wait
        // here.
        _host.Advance(2f, FRAME);
        foreach (var pool in Pools(c)) Assert.True(pool.objPool.All(o => !o.activeSelf), pool.name + " is still on");
        // Counts the objects in all pools while every one is free, so the two calls that follow
        // must leave the sum unchanged.
        int before = Pools(c).Sum(p => p.objPool.Count);
        c.ShowSlashEffect(at, right);
        c.TestShowExplosion();
        Assert.Equal(before, Pools(c).Sum(p => p.objPool.Count));

        c.PlayWalkSmoke(new SceneObject("walker").transform);
        _host.Advance(0.25f, FRAME);
        Assert.True(c.walkSmokeEff!.walkSmokeEff!.particleCount > 0);
    }
}
