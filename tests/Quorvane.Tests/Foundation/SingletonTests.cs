/*
 * Checks how a singleton comes into being, is found again, and ends. The tests read
 * Service.instance under the headless host supplied by the base class, then compare the object
 * returned, the scene contents and the captured log. The singleton's state is static, so it
 * outlives a test object; it is reset both before and after each test.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation;

public sealed class SingletonTests : HeadlessTest
{

    public SingletonTests() => Singleton<Service>.ResetForTests();

    public override void Dispose()
    {
        base.Dispose();
        Singleton<Service>.ResetForTests();
    }

    /// <summary>
    /// Nested on purpose of the expected texts: the plus sign in the object name and in
    /// QUIT_WARNING comes from the full name of a nested type, so moving or renaming this class
    /// changes both.
    /// </summary>
    private sealed class Service : Singleton<Service> { }

    private const string QUIT_WARNING = "[Singleton] Instance 'Quorvane.Tests.Foundation.SingletonTests+Service' already destroyed on application quit. Won't create again - returning null.";

    [Fact]
    public void TheFirstReadCreatesOnePersistentInstanceThatLaterReadsGiveSilently()
    {
        using var log = Log.Capture();
        var first = Service.instance;
        Assert.NotNull(first);
        Assert.Equal("(singleton) Quorvane.Tests.Foundation.SingletonTests+Service", first!.gameObject.name);
        Assert.Single(log.entries);

        log.Clear();
        Assert.Same(first, Service.instance);
        Assert.Empty(log.entries);
        Assert.Single(EngineObject.FindObjectsOfType<Service>());

        // The instance must outlive the scene that was loaded when it was created; the three
        // frames give the asynchronous unload time to finish.
        _host.kernel.scenes.UnloadSceneAsync("Boot");
        _host.StepFrames(3);
        Assert.True(first.IsAlive());
        Assert.Same(first, Service.instance);
    }

    [Fact]
    public void OnceDestroyedTheInstanceIsNoneWithAWarningOnEveryRead()
    {
        var first = Service.instance!;
        EngineObject.Destroy(first.gameObject);
        // Destruction is given a frame to take effect before the reads are made.
        _host.Step();

        using var log = Log.Capture();
        Assert.Null(Service.instance);
        Assert.Null(Service.instance);
        Assert.Equal(new[] { QUIT_WARNING, QUIT_WARNING }, log.messages);
        Assert.Empty(EngineObject.FindObjectsOfType<Service>());
    }

    [Fact]
    public void QuittingTheApplicationEndsTheInstance()
    {
        Assert.NotNull(Service.instance);
        _host.kernel.NotifyQuit();
        using var log = Log.Capture();
        Assert.Null(Service.instance);
        Assert.True(log.Contains(QUIT_WARNING));
    }

    [Theory]
    [InlineData(1, "[Singleton] Using instance already created: placed 0")]
    [InlineData(2, "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.")]
    public void AnInstanceInTheSceneIsUsedTheFirstOfSeveralWithAnError(int placed, string expectedLog)
    {
        var services = new List<Service>();
        for (int i = 0; i < placed; i++) services.Add(new SceneObject("placed " + i).AddComponent<Service>());
        using var log = Log.Capture();
        Assert.Same(services[0], Service.instance);
        Assert.Equal(new[] { expectedLog }, log.messages);
        // An instance found in a scene stays in that scene; it is not moved out as a created one
        // is.
        Assert.Equal("Boot", services[0].gameObject.scene!.name);
    }
}
