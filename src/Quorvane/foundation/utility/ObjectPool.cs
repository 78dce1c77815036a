using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// Clones of one template object, reused by taking the first inactive clone in creation order and grown on
/// demand unless <see cref="spawn"/> is off. The clones belong to the pool: users activate and deactivate them,
/// never destroy them. The pool makes its first clones when it wakes, so set its fields before its object is
/// activated.
/// </summary>
public sealed class ObjectPool : Component, IAwake, IOnDestroy
{
    /// <summary>The template the clones are made from.</summary>
    public SceneObject? templateObject;

    /// <summary>Clones made when the pool wakes.</summary>
    public int preAmount;

    /// <summary>Make a new clone when no inactive one is left.</summary>
    public bool spawn = true;

    /// <summary>Make each clone a child of the pool's own object.</summary>
    public bool inPool = true;

    /// <summary>When parenting a clone, keep its world position (else its local position).</summary>
    public bool worldPosStays;

    /// <summary>Every clone, in creation order.</summary>
    public List<SceneObject> objPool = new();

    void IAwake.Awake()
    {
        if (templateObject.IsGone())
        {
            LogMissingTemplate();
            return;
        }
        for (int i = 0; i < preAmount; i++) CreateObject();
    }

    /// <summary>An activated clone: the first inactive one, else a new one; null when none is free and spawning is off.</summary>
    public SceneObject? GetPoolObject()
    {
        SceneObject? taken = null;
        for (int i = 0; i < objPool.Count; i++)
        {
            var clone = objPool[i];
            if (clone.IsAlive() && !clone.activeSelf)
            {
                taken = clone;
                break;
            }
        }
        if (taken == null && spawn) taken = CreateObject();
        taken?.SetActive(true);
        return taken;
    }

    /// <summary>The T component of an activated clone, or null when no clone was taken.</summary>
    public T? GetPoolObject<T>() where T : class => GetPoolObject()?.GetComponent<T>();

    /// <summary>Deactivates a clone of this pool; anything else is left as it is, with a warning.</summary>
    public void RecyclePoolObject(SceneObject? obj)
    {
        if (obj != null && objPool.Contains(obj))
        {
            obj.SetActive(false);
            return;
        }
        Log.Warning("[ObjectPool] Recycle Fail: " + obj?.name, this);
    }

    /// <summary>Deactivates every clone, in creation order.</summary>
    public void RecycleAllPoolObjects()
    {
        for (int i = 0; i < objPool.Count; i++)
            if (objPool[i].IsAlive()) objPool[i].SetActive(false);
    }

    /// <summary>A new inactive clone, appended to the pool; null without a template.</summary>
    internal SceneObject? CreateObject()
    {
        if (templateObject.IsGone())
        {
            LogMissingTemplate();
            return null;
        }
        var clone = Instantiate(templateObject!, inPool ? transform : null, worldPosStays);
        objPool.Add(clone);
        clone.SetActive(false);
        return clone;
    }

    void IOnDestroy.OnDestroy()
    {
        // Clones outside the pool's object outlive it; a taken one goes when its user lets it go.
        for (int i = 0; i < objPool.Count; i++)
        {
            var clone = objPool[i];
            if (clone.IsGone()) continue;
            if (clone.activeSelf) clone.GetOrAddComponent<AutoDestroyWhenDisabled>();
            else Destroy(clone);
        }
    }

    protected override void OnCloned(Component template)
    {
        // The template's clones stay the template's; this pool makes its own.
        objPool = new List<SceneObject>();
    }

    private void LogMissingTemplate() => Log.Error("ObjectPoolScript ObjectPrefab null ", this);
}
