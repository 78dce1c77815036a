using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>Something drawn with a tint colour (sprites, images, texts); colour and alpha tweens drive it.</summary>
public interface IHasColor
{
    Color color { get; set; }
}
