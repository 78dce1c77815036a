using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvane.Engine;

/// <summary>The desktop display: modes from the graphics adapter, the window's size and full screen from the device manager.</summary>
internal sealed class MonoGameDisplay : IDisplayService
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly GameWindow _window;
    private List<DisplayMode>? _modes;

    public MonoGameDisplay(GraphicsDeviceManager graphics, GameWindow window)
    {
        _graphics = graphics;
        _window = window;
    }

    public DisplayMode currentResolution
    {
        get
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            return new DisplayMode(mode.Width, mode.Height);
        }
    }

    public IReadOnlyList<DisplayMode> resolutions
    {
        get
        {
            if (_modes != null) return _modes;
            var list = new List<DisplayMode>();
            foreach (var mode in GraphicsAdapter.DefaultAdapter.SupportedDisplayModes)
            {
                var m = new DisplayMode(mode.Width, mode.Height);
                if (!list.Contains(m)) list.Add(m);
            }
            list.Sort(static (a, b) => a.width != b.width ? a.width.CompareTo(b.width) : a.height.CompareTo(b.height));
            if (list.Count == 0) list.Add(currentResolution);
            return _modes = list;
        }
    }

    public int width => _graphics.PreferredBackBufferWidth;
    public int height => _graphics.PreferredBackBufferHeight;

    public bool fullScreen
    {
        get => _graphics.IsFullScreen;
        set
        {
            if (_graphics.IsFullScreen == value) return;
            PlaceForSize(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
            _graphics.IsFullScreen = value;
            _graphics.ApplyChanges();
        }
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (Screen.RefusesSize(width, height)) return;
        PlaceForSize(width, height);
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.IsFullScreen = fullScreen;
        _graphics.ApplyChanges();
    }

    /// <summary>
    /// A window that grows keeps its top-left corner; without a window manager to place it, and where full screen is
    /// refused, it would run past the screen's edges. It is centred before it grows when its new size would not fit
    /// where it stands. (Asked after the change, a window that asked for full screen reports the screen's corner
    /// whether or not it got it, so the place is decided before.)
    /// </summary>
    private void PlaceForSize(int width, int height)
    {
        var screen = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var bounds = _window.ClientBounds;
        if (bounds.X >= 0 && bounds.Y >= 0 && bounds.X + width <= screen.Width && bounds.Y + height <= screen.Height) return;
        var centred = new Point(Math.Max(0, (screen.Width - width) / 2), Math.Max(0, (screen.Height - height) / 2));
        _window.Position = centred;
        Log.Info($"[DesktopHost] Window placed inside the screen: {width}x{height} at {centred.X},{centred.Y}.");
    }
}
