namespace TrelUtil;

/// <summary>Whether this is a development build: the debug window then keeps its scene values and needs no code.</summary>
public static class DebugBuild
{
#if DEBUG
    private const bool DEVELOPMENT = true;
#else
    private const bool DEVELOPMENT = false;
#endif

    public static bool isDevelopmentBuild { get; internal set; } = DEVELOPMENT;
}
