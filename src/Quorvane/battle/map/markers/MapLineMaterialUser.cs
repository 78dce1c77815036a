using Quorvane.Engine;

namespace Quorvane;

/// <summary>Gives the line renderer on its object the colour of its shared <see cref="MapLineMaterial"/>.</summary>
public sealed class MapLineMaterialUser : Component, IOnEnable, ILateUpdate
{
    public MapLineMaterial? material;

    private LineRenderer? _line;

    void IOnEnable.OnEnable() => Apply();

    void ILateUpdate.LateUpdate() => Apply();

    private void Apply()
    {
        if (material == null) return;
        _line ??= GetComponent<LineRenderer>();
        if (_line != null) _line.color = material.color;
    }
}
