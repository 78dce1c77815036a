using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvane.Engine;

/// <summary>The desktop display: modes from the graphics adapter, the window's size and full screen from the device manager.</summary>
internal sealed class MonoGameDisplay : IDisplayService
{
    private readonly GraphicsDeviceManager _graphics;
    private List<DisplayMode>? _modes;

    public MonoGameDisplay(GraphicsDeviceManager graphics) { _graphics = graphics; }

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
            _graphics.IsFullScreen = value;
            _graphics.ApplyChanges();
        }
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (Screen.RefusesSize(width, height)) return;
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.IsFullScreen = fullScreen;
        _graphics.ApplyChanges();
    }
}
