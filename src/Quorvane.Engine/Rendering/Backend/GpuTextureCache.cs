using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvane.Engine;

/// <summary>
/// The GPU copies of engine textures, keyed by texture and uploaded again when its version moves on. Copies not
/// drawn for a while are released, so textures the game dropped do not hold video memory.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D gpu = null!;
        public int version;
        public long lastUsedFrame;
    }

    private readonly GraphicsDevice _device;
    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _stale = new();
    private Color[] _scratch = Array.Empty<Color>();

    public GpuTextureCache(GraphicsDevice device) { _device = device; }

    public int count => _entries.Count;

    public Texture2D Get(Texture texture, long frame)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { gpu = new Texture2D(_device, texture.width, texture.height, false, SurfaceFormat.Color) };
            entry.version = texture.version - 1;
            _entries.Add(texture, entry);
        }
        if (entry.version != texture.version)
        {
            Upload(texture, entry.gpu);
            entry.version = texture.version;
        }
        entry.lastUsedFrame = frame;
        return entry.gpu;
    }

    private void Upload(Texture texture, Texture2D gpu)
    {
        var src = texture.pixels;
        if (_scratch.Length < src.Length) _scratch = new Color[src.Length];
        // The batch blends premultiplied colour; engine textures hold straight alpha.
        for (int i = 0; i < src.Length; i++) _scratch[i] = Premultiplied(src[i]);
        gpu.SetData(_scratch, 0, src.Length);
    }

    public static Color Premultiplied(Color c)
    {
        if (c.A == 255) return c;
        int a = c.A;
        return new Color((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255), (byte)a);
    }

    /// <summary>Releases the copies not used since <paramref name="unusedSince"/>.</summary>
    public void ReleaseUnused(long unusedSince)
    {
        _stale.Clear();
        foreach (var pair in _entries)
            if (pair.Value.lastUsedFrame < unusedSince) _stale.Add(pair.Key);
        foreach (var t in _stale)
        {
            _entries[t].gpu.Dispose();
            _entries.Remove(t);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) e.gpu.Dispose();
        _entries.Clear();
    }
}
