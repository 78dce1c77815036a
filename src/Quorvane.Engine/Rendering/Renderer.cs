namespace Quorvane.Engine;

/// <summary>
/// Base of everything the draw pass draws in the world. Drawn while enabled on an active object, back to front by
/// sorting layer, then <see cref="sortingOrder"/>, then hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = SortingLayers.DEFAULT;
    private int _layerIndex;
    private int _layerVersion = -1;

    /// <summary>The sorting layer by name; an unregistered name is drawn as "Default".</summary>
    public string sortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? SortingLayers.DEFAULT;
            _layerVersion = -1;
        }
    }

    /// <summary>The sorting layer by identifier (the game's layer catalog hands these out).</summary>
    public int sortingLayerID
    {
        get => SortingLayers.IdOf(_sortingLayerName);
        set => sortingLayerName = SortingLayers.NameOf(value);
    }

    /// <summary>Order within the sorting layer; higher is drawn in front.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Whether the draw pass draws it this frame.</summary>
    public bool isVisible => isActiveAndEnabled;

    /// <summary>The layer's drawing index, looked up again only when the layer list changes.</summary>
    internal int sortingLayerIndex
    {
        get
        {
            int version = SortingLayers.version;
            if (_layerVersion != version)
            {
                _layerIndex = SortingLayers.IndexOf(_sortingLayerName);
                _layerVersion = version;
            }
            return _layerIndex;
        }
    }

    /// <summary>
    /// The world rectangle that all this renderer draws lies inside, so the draw pass can skip the renderer while
    /// the camera does not see it; false when it cannot say, and it is then always drawn. The rectangle may be
    /// larger than the drawing, never smaller.
    /// </summary>
    protected internal virtual bool TryGetWorldBounds(out WorldRect bounds)
    {
        bounds = default;
        return false;
    }

    /// <summary>Draws this renderer through the view's backend, in screen pixels.</summary>
    protected internal abstract void Draw(RenderView view);
}
