namespace Quorvane.Engine;

/// <summary>Something with an opacity of its own, 0 to 1 (fade groups); alpha tweens drive it.</summary>
public interface IHasAlpha
{
    float alpha { get; set; }
}
