using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Switches its object off <see cref="duration"/> seconds of game time after each switch-on.</summary>
public sealed class AutoDisable : Component, IOnEnable
{
    public float duration = 1f;

    void IOnEnable.OnEnable() => StartRoutine(DisableLater());

    private IEnumerator DisableLater()
    {
        yield return new WaitForSeconds(duration);
        gameObject.SetActive(false);
    }
}
