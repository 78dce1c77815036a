using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>
/// The refresh rate of the display a window is on, asked of SDL (the window library MonoGame's desktop build runs
/// on); 0 when it cannot be told, for example on a virtual display.
/// </summary>
internal static class DisplayRate
{
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlDisplayMode
    {
        public uint format;
        public int w;
        public int h;
        public int refreshRate;
        public IntPtr driverData;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowDisplayIndex(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetCurrentDisplayMode(int displayIndex, out SdlDisplayMode mode);

    private static readonly string[] libraryNames = { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" };

    /// <summary>The rate in Hz of the display under the SDL window, or 0.</summary>
    public static int Of(IntPtr sdlWindow)
    {
        try
        {
            foreach (var name in libraryNames)
            {
                // The library is in the process already; loading it again only hands its handle over.
                if (!NativeLibrary.TryLoad(name, typeof(DisplayRate).Assembly, null, out var library)) continue;
                if (!NativeLibrary.TryGetExport(library, "SDL_GetCurrentDisplayMode", out var modeExport)) return 0;
                int display = 0;
                if (sdlWindow != IntPtr.Zero && NativeLibrary.TryGetExport(library, "SDL_GetWindowDisplayIndex", out var indexExport))
                    display = Math.Max(0, Marshal.GetDelegateForFunctionPointer<GetWindowDisplayIndex>(indexExport)(sdlWindow));
                var getMode = Marshal.GetDelegateForFunctionPointer<GetCurrentDisplayMode>(modeExport);
                return getMode(display, out var mode) == 0 ? Math.Max(0, mode.refreshRate) : 0;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException or BadImageFormatException)
        {
            Log.Warning("[DisplayRate] The display's refresh rate cannot be read: " + e.Message);
        }
        return 0;
    }
}
