using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>
/// The colour ("_Color") shared by every border line of one overlay: the line templates hold one of these, their
/// pooled clones share it, and each line takes its colour from it every frame, so one tween shines the whole outline.
/// </summary>
public sealed class MapLineMaterial
{
    public const string COLOR_PROPERTY = "_Color";

    public MapLineMaterial(Color color) { this.color = color; }

    public Color color { get; set; }
}
