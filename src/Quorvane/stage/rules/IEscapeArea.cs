namespace Quorvane;

/// <summary>The stage's escape area as the survive-and-escape rule shows it on the HUD: how many units must still get out.</summary>
public interface IEscapeArea
{
    int leftEscapeCnt { get; }
}
