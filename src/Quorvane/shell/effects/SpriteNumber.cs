using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The world-space number: one sprite renderer per digit (<see cref="views"/>[0] the ones digit). Negative numbers
/// show 0; a number with more digits than renderers shows its lowest digits.
/// </summary>
public sealed class SpriteNumber : Component
{
    /// <summary>The ten digit sprites, index = digit.</summary>
    public Sprite?[] numbers = new Sprite?[10];
    public SpriteRenderer?[] views = new SpriteRenderer?[1];

    public void SetNum(int num)
    {
        int rest = Math.Max(0, num);
        for (int i = 0; i < views.Length; i++)
        {
            int digit = rest % 10;
            rest /= 10;
            if (views[i].IsAlive()) views[i]!.sprite = digit < numbers.Length ? numbers[digit] : null;
        }
    }

    public void SetColor(Color color)
    {
        for (int i = 0; i < views.Length; i++)
            if (views[i].IsAlive()) views[i]!.color = color;
    }

    public void Hide() => gameObject.SetActive(false);
}
