using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvane.Engine;

/// <summary>
/// The desktop backend: draws a frame with one sprite batch (premultiplied alpha, batches broken only where the
/// sampling filter changes), engine textures through an upload cache that puts small pixel-art pictures on shared
/// atlas pages, texts through FontStashSharp. With
/// <see cref="keepLastFrame"/> the frame is drawn into a render target first, so it can be saved as a picture.
/// </summary>
public sealed class SpriteBatchBackend : IRenderBackend, IDisposable
{
    // Textures not drawn for this many frames give their video memory back.
    private const int RELEASE_AFTER_FRAMES = 600;

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly GpuTextureCache _textures;
    private readonly FontStashText _text;
    private RenderTarget2D? _frame;
    private SamplerState _sampler = SamplerState.PointClamp;
    private bool _inBatch;
    private Rectangle? _clip;
    private static readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private long _frameNumber;

    public SpriteBatchBackend(GraphicsDevice device, IReadOnlyList<string> fontFiles)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _textures = new GpuTextureCache(device);
        _text = new FontStashText(fontFiles);
    }

    /// <summary>Draw into a render target kept after the frame (for screenshots).</summary>
    public bool keepLastFrame { get; set; }

    public Point viewportSize
    {
        get
        {
            var pp = _device.PresentationParameters;
            return new Point(Math.Max(1, pp.BackBufferWidth), Math.Max(1, pp.BackBufferHeight));
        }
    }

    public void BeginFrame(Color background)
    {
        _frameNumber++;
        if (keepLastFrame)
        {
            var size = viewportSize;
            if (_frame == null || _frame.Width != size.X || _frame.Height != size.Y)
            {
                _frame?.Dispose();
                _frame = new RenderTarget2D(_device, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None);
            }
            _device.SetRenderTarget(_frame);
        }
        _device.Clear(new Color(background.R, background.G, background.B, (byte)255));
        _sampler = SamplerState.PointClamp;
        _clip = null;
        Begin();
    }

    public void DrawSprite(in SpriteDraw draw)
    {
        UseSampler(draw.texture.filterMode == FilterMode.Point ? SamplerState.PointClamp : SamplerState.LinearClamp);
        var gpu = _textures.Get(draw.texture, _frameNumber, out var offset);
        var effects = (draw.flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
                      | (draw.flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        var source = draw.source;
        source.Offset(offset);
        _batch.Draw(gpu, draw.position, source, GpuTextureCache.Premultiplied(draw.color), draw.rotation,
            draw.origin, draw.scale, effects, 0f);
    }

    public void DrawText(in TextDraw draw)
    {
        // Glyphs are rasterised at the drawn size, so smooth sampling only matters for the scale remainder.
        UseSampler(SamplerState.LinearClamp);
        _text.Draw(_batch, draw);
    }

    public Vector2 MeasureText(string text, float pixelSize) => _text.Measure(text, pixelSize);

    public void SetClip(Rectangle? clip)
    {
        if (clip == _clip) return;
        if (_inBatch) _batch.End();
        _clip = clip;
        if (clip is Rectangle r)
        {
            var size = viewportSize;
            _device.ScissorRectangle = Rectangle.Intersect(r, new Rectangle(0, 0, size.X, size.Y));
        }
        Begin();
    }

    public void EndFrame()
    {
        if (_inBatch)
        {
            _batch.End();
            _inBatch = false;
        }
        if (keepLastFrame && _frame != null)
        {
            _device.SetRenderTarget(null);
            _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
            _batch.Draw(_frame, Vector2.Zero, Color.White);
            _batch.End();
        }
        _textures.FrameDrawn();
        if (_frameNumber % RELEASE_AFTER_FRAMES == 0) _textures.ReleaseUnused(_frameNumber - RELEASE_AFTER_FRAMES);
    }

    /// <summary>Writes the last drawn frame as a PNG file; false (and a log line) when there is none or it fails.</summary>
    public bool SaveLastFrame(string path)
    {
        if (_frame == null)
        {
            Log.Error($"[Screenshot] No frame was kept to save as '{path}'.");
            return false;
        }
        try
        {
            var pixels = new Color[_frame.Width * _frame.Height];
            _frame.GetData(pixels);
            for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            using var opaque = new Texture2D(_device, _frame.Width, _frame.Height, false, SurfaceFormat.Color);
            opaque.SetData(pixels);
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            using (var file = File.Create(path)) opaque.SaveAsPng(file, _frame.Width, _frame.Height);
            Log.Info($"[Screenshot] Saved {path} ({_frame.Width}x{_frame.Height}).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"[Screenshot] Cannot save '{path}': {e.Message}");
            return false;
        }
    }

    private void UseSampler(SamplerState sampler)
    {
        if (sampler == _sampler && _inBatch) return;
        if (_inBatch) _batch.End();
        _sampler = sampler;
        Begin();
    }

    private void Begin()
    {
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, _sampler, DepthStencilState.None,
            _clip.HasValue ? _scissored : RasterizerState.CullNone);
        _inBatch = true;
    }

    public void Dispose()
    {
        _frame?.Dispose();
        _textures.Dispose();
        _text.Dispose();
        _batch.Dispose();
    }
}
