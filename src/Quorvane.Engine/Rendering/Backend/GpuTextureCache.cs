using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvane.Engine;

/// <summary>
/// The GPU copies of engine textures, keyed by texture and uploaded again when its version moves on. Copies not
/// drawn for a while are released, so textures the game dropped do not hold video memory.
/// <para>
/// Small pictures sampled by nearest pixel (the pixel art of units, icons and markers) share atlas pages instead of
/// having a GPU texture each, so that a sprite batch drawing many different ones in a row stays one batch instead of
/// one draw call per change of texture. Each picture sits in its own place on a page with a one-pixel rim copied
/// from its edge, so a sample that strays a rounding error past the edge still reads the edge's colour. When the
/// page is full a new one takes its place, and what is drawn next fills it; the old one is let go at the end of
/// the frame, once the batch has drawn what it queued from it.
/// </para>
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    /// <summary>The largest picture put on an atlas page: a strip of animation frames fits, a screen-sized one does not.</summary>
    public const int ATLAS_MAX_WIDTH = 1024;
    public const int ATLAS_MAX_HEIGHT = 128;
    public const int ATLAS_PAGE_SIZE = 2048;
    private const int RIM = 1;

    private sealed class Entry
    {
        public Texture2D gpu = null!;
        /// <summary>Where the picture's top-left pixel sits on <see cref="gpu"/>: zero for a texture of its own.</summary>
        public Point offset;
        public bool atlased;
        public int version;
        public long lastUsedFrame;
    }

    private readonly GraphicsDevice _device;
    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _stale = new();
    private Color[] _scratch = Array.Empty<Color>();
    private Texture2D? _page;
    private readonly List<Texture2D> _retired = new();
    private readonly ShelfPacker _packer = new(ATLAS_PAGE_SIZE);

    public GpuTextureCache(GraphicsDevice device) { _device = device; }

    public int count => _entries.Count;

    /// <summary>The GPU texture holding the picture, and where on it the picture's top-left pixel is.</summary>
    public Texture2D Get(Texture texture, long frame, out Point offset)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = Place(texture);
            entry.version = texture.version - 1;
            _entries.Add(texture, entry);
        }
        if (entry.version != texture.version)
        {
            Upload(texture, entry);
            entry.version = texture.version;
        }
        entry.lastUsedFrame = frame;
        offset = entry.offset;
        return entry.gpu;
    }

    private Entry Place(Texture texture)
    {
        if (texture.filterMode != FilterMode.Point || texture.width > ATLAS_MAX_WIDTH || texture.height > ATLAS_MAX_HEIGHT)
            return new Entry { gpu = new Texture2D(_device, texture.width, texture.height, false, SurfaceFormat.Color) };
        _page ??= new Texture2D(_device, ATLAS_PAGE_SIZE, ATLAS_PAGE_SIZE, false, SurfaceFormat.Color);
        if (!_packer.TryPlace(texture.width + 2 * RIM, texture.height + 2 * RIM, out var at))
        {
            NewPage();
            _packer.TryPlace(texture.width + 2 * RIM, texture.height + 2 * RIM, out at);
        }
        return new Entry { gpu = _page, offset = new Point(at.X + RIM, at.Y + RIM), atlased = true };
    }

    /// <summary>A fresh page; every picture on the old one is placed again when next drawn.</summary>
    private void NewPage()
    {
        _retired.Add(_page!);
        _page = new Texture2D(_device, ATLAS_PAGE_SIZE, ATLAS_PAGE_SIZE, false, SurfaceFormat.Color);
        _packer.Clear();
        _stale.Clear();
        foreach (var pair in _entries)
            if (pair.Value.atlased) _stale.Add(pair.Key);
        foreach (var t in _stale) _entries.Remove(t);
        _stale.Clear();
    }

    private void Upload(Texture texture, Entry entry)
    {
        var src = texture.pixels;
        if (!entry.atlased)
        {
            if (_scratch.Length < src.Length) _scratch = new Color[src.Length];
            // The batch blends premultiplied colour; engine textures hold straight alpha.
            for (int i = 0; i < src.Length; i++) _scratch[i] = Premultiplied(src[i]);
            entry.gpu.SetData(_scratch, 0, src.Length);
            return;
        }
        int w = texture.width, h = texture.height, pw = w + 2 * RIM, ph = h + 2 * RIM;
        if (_scratch.Length < pw * ph) _scratch = new Color[pw * ph];
        for (int y = 0; y < ph; y++)
        {
            int sy = Math.Clamp(y - RIM, 0, h - 1);
            for (int x = 0; x < pw; x++) _scratch[y * pw + x] = Premultiplied(src[sy * w + Math.Clamp(x - RIM, 0, w - 1)]);
        }
        entry.gpu.SetData(0, new Rectangle(entry.offset.X - RIM, entry.offset.Y - RIM, pw, ph), _scratch, 0, pw * ph);
    }

    public static Color Premultiplied(Color c)
    {
        if (c.A == 255) return c;
        int a = c.A;
        return new Color((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255), (byte)a);
    }

    /// <summary>Called after the frame's batch has drawn: lets go of the pages replaced during the frame.</summary>
    public void FrameDrawn()
    {
        foreach (var page in _retired) page.Dispose();
        _retired.Clear();
    }

    /// <summary>Releases the copies not used since <paramref name="unusedSince"/>.</summary>
    public void ReleaseUnused(long unusedSince)
    {
        _stale.Clear();
        foreach (var pair in _entries)
            if (pair.Value.lastUsedFrame < unusedSince) _stale.Add(pair.Key);
        foreach (var t in _stale)
        {
            // A picture on the page gives back nothing: its place is freed when the page is replaced.
            var entry = _entries[t];
            if (!entry.atlased) entry.gpu.Dispose();
            _entries.Remove(t);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (!e.atlased) e.gpu.Dispose();
        _entries.Clear();
        _page?.Dispose();
        _page = null;
        FrameDrawn();
    }
}
