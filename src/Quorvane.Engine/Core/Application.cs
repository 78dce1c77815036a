namespace Quorvane.Engine;

/// <summary>Application-wide state and requests that the host carries out.</summary>
public static class Application
{
    /// <summary>True from the quit request on; singletons stop creating instances then.</summary>
    public static bool isQuitting => Kernel.current.isQuitting;

    /// <summary>True while the window has focus (always true headless).</summary>
    public static bool isFocused => Kernel.current.isFocused;

    /// <summary>Asks the host to quit after this frame.</summary>
    public static void Quit() => Kernel.current.RequestQuit();

    /// <summary>The folder the game's shipped content is read from.</summary>
    public static string contentPath
    {
        get => Kernel.current.contentPath;
        set => Kernel.current.contentPath = value;
    }
}
