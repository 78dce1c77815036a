/*
 * Checks the component that keeps a label's text in step with the language. A counting label
 * stands in for the real text control, host steps advance the frames, and the tests then change
 * the language or destroy objects to see whether the label is still written.
 */
using Quorvane.Engine;
using TrelUtil;
using static Quorvane.Tests.Foundation.Localization.LocalizationFixture;

namespace Quorvane.Tests.Foundation.Localization;

public sealed class UILocalizationTextUpdaterTests
{
    private sealed class Label : IUIText
    {
        public string text { get; set; } = "";
        public int writes;
        /// <summary>
        /// Counts writes made through the interface, as the updater's are, and leaves reads
        /// uncounted.
        /// </summary>
        string IUIText.text { get => text; set { text = value; writes++; } }
    }

    private static (UILocalizationTextUpdater updater, Label label) MakeLabel(string key)
    {
        var label = new Label();
        var updater = new SceneObject("Label").AddComponent<UILocalizationTextUpdater>();
        updater.localKey = key;
        updater.text = label;
        return (updater, label);
    }

    [Fact]
    public void WritesItsTextBeforeTheFirstFrameAndOnEveryLanguageChangeUntilDestroyed()
    {
        using var fx = new LocalizationFixture();
        var (updater, label) = MakeLabel(KEY);
        Assert.Equal("", label.text);

        fx.host.Step();
        Assert.Equal("Options", label.text);

        fx.controller.SetLanguage("DE");
        Assert.Equal("Optionen", label.text);
        // One write from the first step and one from the language change; a repeated write of the
        // same text would show here.
        Assert.Equal(2, label.writes);

        EngineObject.Destroy(updater.gameObject);
        // Destroy takes effect during the step, after which JP must not reach the label.
        fx.host.Step();
        fx.controller.SetLanguage("JP");
        Assert.Equal("Optionen", label.text);
        Assert.Equal(2, label.writes);
    }

    [Fact]
    public void OutlivingTheServiceIsHarmless()
    {
        using var fx = new LocalizationFixture();
        var (updater, label) = MakeLabel(KEY);
        fx.host.Step();

        // The service goes first, so the updater is later destroyed with no controller left to
        // unsubscribe from.
        EngineObject.Destroy(fx.controller.gameObject);
        fx.host.Step();
        EngineObject.Destroy(updater.gameObject);
        fx.host.Step();

        Assert.Equal("Options", label.text);
    }
}
