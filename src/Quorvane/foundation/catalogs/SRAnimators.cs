namespace Quorvane;

/// <summary>The project's named animators: there are none.</summary>
public static class SRAnimators
{
}
