using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>Loads the default UI and unit templates by their key from the default resource bundle.</summary>
public sealed class ResourceController : Component
{
    public GameResourceBase defaultGRB = new();

    /// <summary>The tile image of the tile map's slime layer.</summary>
    public Sprite? slimeTileImage;

    /// <summary>The template of type T named like the key; none when the bundle lacks it.</summary>
    public T? LoadDefaultResource<T>(DefaultGRB defaultResourceFile) where T : class =>
        defaultGRB.Load<T>(defaultResourceFile.ToString());
}
