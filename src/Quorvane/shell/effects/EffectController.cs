using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The one-shot battle effects: each operation takes an object from its pool, places it and switches it on; the
/// effect animates itself and switches itself off, which hands it back to the pool. Also the walking dust that
/// follows a moving unit, and the enemy-attack flash.
/// </summary>
public sealed class EffectController : Component, IAwake
{
    private const string TAG = "[EffectCtrl] ";
    private static readonly Vector3 UP = new(0f, 1f, 0f);

    public ObjectPool? explosionPool;
    public ObjectPool? noisePool;
    public ObjectPool? sosPool;
    public ObjectPool? getCollePool;
    public ObjectPool? healPool;
    public ObjectPool? shotgunMuzzleEffPool;
    public ObjectPool? gunMuzzleEffPool;
    public ObjectPool? rifleMuzzleEffPool;
    public ObjectPool? slashEffPool;
    public SceneObject? walkSmokeTemplate;
    public ObjectPool? biteEffPool;
    public ObjectPool? bloodEffPool;
    public ObjectPool? bloodSmallEffPool;
    public ObjectPool? rockfallPool;
    public ObjectPool? punchEffPool;
    public ObjectPool? pikeEffPool;
    public ObjectPool? explosionSlimePool;
    public WalkSmokeEffect? walkSmokeEff;

    /// <summary>Who flashes the enemy-attack overlay (the UI root, once it stands).</summary>
    public IZombieAttackShine? uiRoot;

    void IAwake.Awake()
    {
        if (walkSmokeTemplate.IsGone()) return;
        var clone = Instantiate(walkSmokeTemplate!, transform);
        clone.SetActive(true);
        walkSmokeEff = clone.GetComponent<WalkSmokeEffect>();
        if (walkSmokeEff == null) Log.Error(TAG + "The walking-dust template has no WalkSmokeEffect", this);
        else walkSmokeEff.enabled = false;
    }

    public void ShowExplosion(Vector3 worldPos) => Show(explosionPool, worldPos);
    public void ShowExplosionSlime(Vector3 worldPos) => Show(explosionSlimePool, worldPos);
    public void ShowBeNoised(Vector3 worldPos) => Show(noisePool, worldPos);
    public void ShowSosSymbol(Vector3 worldPos) => Show(sosPool, worldPos);
    public void ShowHealHP(Vector3 worldPos) => Show(healPool, worldPos);
    public void ShowRockfall(Vector3 worldPos) => Show(rockfallPool, worldPos);
    public void ShowBiteEffect(Vector3 worldPos) => Show(biteEffPool, worldPos);
    public void ShowPunchEffect(Vector3 worldPos) => Show(punchEffPool, worldPos);

    public void ShowSlashEffect(Vector3 worldPos, Vector3 directTo) => ShowDirected(slashEffPool, worldPos, directTo);
    public void ShowPikeEffect(Vector3 worldPos, Vector3 directTo) => ShowDirected(pikeEffPool, worldPos, directTo);
    public void ShowBloodEffect(Vector3 worldPos, Vector3 directTo) => ShowDirected(bloodEffPool, worldPos, directTo);
    public void ShowBloodSmallEffect(Vector3 worldPos, Vector3 directTo) => ShowDirected(bloodSmallEffPool, worldPos, directTo);

    public void ShowShotgunMuzzleEff(Vector3 worldPos, bool flip) => ShowMuzzleEffect(shotgunMuzzleEffPool, worldPos, flip);
    public void ShowGunMuzzleEffect(Vector3 worldPos, bool flip) => ShowMuzzleEffect(gunMuzzleEffPool, worldPos, flip);
    public void ShowRifleMuzzleEffect(Vector3 worldPos, bool flip) => ShowMuzzleEffect(rifleMuzzleEffPool, worldPos, flip);

    /// <summary>
    /// A muzzle flash, facing as made (left), or mirrored to face right when <paramref name="flip"/>: a half turn
    /// about the vertical axis, which on a flat picture is a mirror in x.
    /// </summary>
    public void ShowMuzzleEffect(ObjectPool? muzzlePool, Vector3 worldPos, bool flip)
    {
        var obj = Take(muzzlePool);
        if (obj == null) return;
        var t = obj.transform;
        t.position = worldPos;
        t.rotation = 0f;
        var s = t.localScale;
        t.localScale = new Vector3(flip ? -Math.Abs(s.X) : Math.Abs(s.X), s.Y, s.Z);
        obj.SetActive(true);
    }

    /// <summary>The item's icon at <paramref name="worldPos"/>; an item without an icon shows nothing and is logged.</summary>
    public void ShowGetCollectionSymbol(Vector3 worldPos, CollectionType collectionType)
    {
        var symbol = getCollePool.IsAlive() ? getCollePool!.GetPoolObject<SymbolGetCollection>() : null;
        if (symbol == null) return;
        if (symbol.Show(collectionType))
        {
            symbol.transform.position = worldPos;
            symbol.gameObject.SetActive(true);
            return;
        }
        symbol.gameObject.SetActive(false);
        Log.Error(TAG + "ShowGetCollectionSymbol Fail: not find icon: " + collectionType, this);
    }

    /// <summary>Places <paramref name="obj"/> with its up axis turned along <paramref name="directTo"/> and switches it on.</summary>
    public void PlayDirectToEffect(Vector3 worldPos, Vector3 directTo, SceneObject? obj)
    {
        if (obj.IsGone()) return;
        obj!.transform.position = worldPos;
        obj.transform.rotation = DirectToRotation(directTo);
        obj.SetActive(true);
    }

    /// <summary>
    /// The z rotation (degrees, counter-clockwise) that turns the up axis toward <paramref name="directTo"/>: the
    /// unsigned angle from up, taken clockwise for directions to the right and counter-clockwise to the left.
    /// </summary>
    public static float DirectToRotation(Vector3 directTo)
    {
        float length = directTo.Length();
        if (length < 1e-6f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(UP, directTo) / length, -1f, 1f);
        float angle = MathHelper.ToDegrees(MathF.Acos(cos));
        if (directTo.X < 0f) angle = -angle;
        // A turn about the back axis (0, 0, -1) is clockwise on screen.
        return -angle;
    }

    public void PlayWalkSmoke(Transform target)
    {
        if (walkSmokeEff.IsAlive()) walkSmokeEff!.PlayWalkSmoke(target);
    }

    public void StopWalkSmokeEff()
    {
        if (walkSmokeEff.IsAlive()) walkSmokeEff!.StopWalkSmokeEff();
    }

    public void ShineZombieAttackEffect()
    {
        if (uiRoot == null) Log.Warning(TAG + "ShineZombieAttackEffect: no overlay to flash", this);
        else uiRoot.ShineZombieAttack();
    }

    /// <summary>An explosion at the world origin (a developer entry).</summary>
    public void TestShowExplosion() => ShowExplosion(Vector3.Zero);

    private void Show(ObjectPool? pool, Vector3 worldPos)
    {
        var obj = Take(pool);
        if (obj == null) return;
        obj.transform.position = worldPos;
        obj.SetActive(true);
    }

    private void ShowDirected(ObjectPool? pool, Vector3 worldPos, Vector3 directTo) => PlayDirectToEffect(worldPos, directTo, Take(pool));

    private static SceneObject? Take(ObjectPool? pool) => pool.IsAlive() ? pool!.GetPoolObject() : null;
}
