using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

/// <summary>A headless host whose draw pass records into a <see cref="RecordingBackend"/>, with a main camera.</summary>
internal sealed class RenderHarness : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly RecordingBackend backend = new();
    public readonly Camera camera;

    public RenderHarness()
    {
        host.kernel.renderer = new SceneRenderer(backend);
        camera = new SceneObject("Main Camera") { tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
    }

    /// <summary>One frame stepped: the sprites it drew, in draw order.</summary>
    public List<SpriteDraw> Frame()
    {
        backend.Clear();
        host.Step();
        return backend.sprites.ToList();
    }

    public void Dispose() => host.Dispose();
}
