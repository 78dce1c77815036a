using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Debug;

/// <summary>A debug page that labels its content and static part and offers a "Done" button that closes the window.</summary>
internal sealed class SamplePage : IDebugDrawable
{
    public SamplePage(string tab) => this.tab = tab;

    public string tab { get; }
    public string contentLabel => "Content of " + tab;
    public string staticLabel => "Static of " + tab;

    public void DrawStaticInfomation() => GuiLayout.Label(staticLabel);

    public bool DrawDebugContent()
    {
        GuiLayout.Label(contentLabel);
        return GuiLayout.Button("Done " + tab);
    }
}
