/*
 * Checks that a template is found in the published default bundle by its enum key's name, and that
 * an unregistered key or a wrong type gives null.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Shell.Root;

public sealed class ResourceControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // Publish is static, so without this reset the bundle would outlive the test.
        AssetBundle.ResetForTests();
        _host.Dispose();
    }

    [Fact]
    public void ATemplateIsLoadedByTheNameOfItsKeyAndAMissingOneGivesNone()
    {
        var bundle = new AssetBundle(GameResourceBase.DEFAULT_BUNDLE_NAME);
        bundle.Register("UIStore", () => new SceneObject("store view"));
        AssetBundle.Publish(bundle);
        var resources = new SceneObject("ResourceController").AddComponent<ResourceController>();

        Assert.Equal("store view", resources.LoadDefaultResource<SceneObject>(DefaultGRB.UIStore)!.name);
        // Pins the key's number, which inserting a member before it could shift.
        Assert.Equal(29, (int)DefaultGRB.UIStore);
        Assert.Null(resources.LoadDefaultResource<SceneObject>(DefaultGRB.UIMap));
        Assert.Null(resources.LoadDefaultResource<string>(DefaultGRB.UIStore));
    }
}
