using Quorvane.Engine;

namespace TrelUtil;

/// <summary>Destroys its object as soon as it is disabled; left on the taken clones of a destroyed pool.</summary>
public sealed class AutoDestroyWhenDisabled : Component, IOnDisable
{
    void IOnDisable.OnDisable() => Destroy(gameObject);
}
