using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>What start-up asks of the screen resolution helper.</summary>
public interface IResolutionService
{
    /// <summary>Remembers the screen's current resolution.</summary>
    void Init();

    /// <summary>True when the pair is not below the minimum play resolution.</summary>
    bool ValidateResolution(Point resolution);

    /// <summary>Applies the play resolution derived from the screen's own, full screen, and answers it.</summary>
    Point ResetDestinationResolution();

    /// <summary>Applies the pair, full screen.</summary>
    void SetResolution(int width, int height);
}
