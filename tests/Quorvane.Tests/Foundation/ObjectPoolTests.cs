/*
 * Exercises an object pool that clones a template, hands clones out active and takes them back
 * inactive. MakePool wires the pool while its holder sleeps, and waking the holder fills the pool.
 * The tests then draw clones with GetPoolObject, free them by recycling or plain deactivation, and
 * read objPool, which lists the clones in creation order. A fixed pool runs dry and returns null,
 * while a spawning pool adds a clone instead.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation;

public sealed class ObjectPoolTests : HeadlessTest
{
    private sealed class Marker : Component { }

    private static ObjectPool MakePool(int preAmount, bool spawn, bool inPool = true, bool withTemplate = true)
    {
        SceneObject? template = null;
        if (withTemplate)
        {
            template = new SceneObject("Fx");
            template.AddComponent<Marker>();
            template.SetActive(false);
        }
        var holder = new SceneObject("pool");
        // The holder sleeps until the fields are set, because the pool reads them on waking.
        // Callers find preAmount clones as soon as MakePool returns.
        holder.SetActive(false);
        var pool = holder.AddComponent<ObjectPool>();
        pool.templateObject = template;
        pool.preAmount = preAmount;
        pool.spawn = spawn;
        pool.inPool = inPool;
        holder.SetActive(true);
        return pool;
    }

    [Fact]
    public void AFixedPoolGivesItsClonesThenNoneAndReusesARecycledOne()
    {
        var pool = MakePool(3, spawn: false);
        Assert.Equal(3, pool.objPool.Count);
        Assert.All(pool.objPool, c => Assert.False(c.activeSelf));
        Assert.All(pool.objPool, c => Assert.Same(pool.transform, c.transform.parent));

        var taken = new[] { pool.GetPoolObject(), pool.GetPoolObject(), pool.GetPoolObject() };
        Assert.Equal(pool.objPool, taken);
        Assert.All(taken, c => Assert.True(c!.activeSelf));
        Assert.Null(pool.GetPoolObject());

        pool.RecyclePoolObject(taken[1]);
        Assert.Same(taken[1], pool.GetPoolObject());
    }

    [Fact]
    public void AGrowingPoolAddsOneCloneWhenNoneIsFreeAndReusesInCreationOrder()
    {
        var pool = MakePool(1, spawn: true);
        var a = pool.GetPoolObject<Marker>()!;
        var b = pool.GetPoolObject<Marker>()!;
        var c = pool.GetPoolObject<Marker>()!;
        Assert.Equal(3, pool.objPool.Count);
        Assert.Equal(new[] { a.gameObject, b.gameObject, c.gameObject }, pool.objPool);

        c.gameObject.SetActive(false); // a user letting go frees it too
        // Freed after c, yet handed out before it: the search follows creation order, not the
        // order of release.
        pool.RecyclePoolObject(a.gameObject);
        Assert.Same(a.gameObject, pool.GetPoolObject());
        Assert.Same(c.gameObject, pool.GetPoolObject());
        // At this point a, b and c are all taken, so this request grows the pool from 3 to 4.
        Assert.NotNull(pool.GetPoolObject());
        Assert.Equal(4, pool.objPool.Count);

        pool.RecycleAllPoolObjects();
        Assert.All(pool.objPool, o => Assert.False(o.activeSelf));
    }

    [Fact]
    public void RecyclingAnotherPoolsObjectWarnsAndLeavesItActive()
    {
        var pool = MakePool(1, spawn: true);
        var stranger = MakePool(1, spawn: true).GetPoolObject()!;
        using var log = Log.Capture();
        pool.RecyclePoolObject(stranger);
        Assert.True(stranger.activeSelf);
        Assert.Equal(new[] { "[ObjectPool] Recycle Fail: Fx" }, log.messages);
    }

    [Fact]
    public void APoolWithoutTemplateLogsAndGivesNothingEvenWhenSpawning()
    {
        using var log = Log.Capture();
        // The capture must already be open here, since the message is logged while MakePool wakes
        // the holder.
        var pool = MakePool(2, spawn: true, withTemplate: false);
        Assert.Equal(new[] { "ObjectPoolScript ObjectPrefab null " }, log.messages);
        Assert.Null(pool.GetPoolObject());
        Assert.Empty(pool.objPool);
    }

    [Fact]
    public void DestroyingAPoolOutsideItsClonesDestroysTheFreeOnesNowAndATakenOneWhenItIsLetGo()
    {
        var pool = MakePool(3, spawn: false, inPool: false);
        var taken = pool.GetPoolObject()!;
        var free = pool.objPool.Where(o => o != taken).ToList();
        EngineObject.Destroy(pool.gameObject);
        // Destruction is checked after a step of the host. The taken clone outlives the pool, and
        // goes once it has been deactivated and another step has run.
        _host.Step();
        Assert.All(free, o => Assert.True(o.IsGone()));
        Assert.True(taken.IsAlive());

        taken.SetActive(false);
        _host.Step();
        Assert.True(taken.IsGone());
    }
}
