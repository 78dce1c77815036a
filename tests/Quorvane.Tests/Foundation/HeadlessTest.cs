using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation;

/// <summary>A test with its own headless engine, made fresh for each case, and the game's draws fixed.</summary>
public abstract class HeadlessTest : IDisposable
{
    public const int SEED = 20261226;

    protected readonly HeadlessHost _host = new();

    protected HeadlessTest() => RandomSource.Seed(SEED);

    public virtual void Dispose() => _host.Dispose();
}
