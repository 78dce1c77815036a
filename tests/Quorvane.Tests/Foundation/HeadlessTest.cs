using Quorvane.Engine;

namespace Quorvane.Tests.Foundation;

/// <summary>A test with its own headless engine, made fresh for each case.</summary>
public abstract class HeadlessTest : IDisposable
{
    protected readonly HeadlessHost _host = new();

    public virtual void Dispose() => _host.Dispose();
}
