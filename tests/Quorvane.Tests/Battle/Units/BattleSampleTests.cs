/*
 * Plays the composed sample stage headlessly until its closing log message, then checks what is
 * left: three dead units, a bound hero and no logged errors.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Units;

public sealed class BattleSampleTests
{
    [Fact]
    public void The_sample_stage_loads_and_its_scripted_actions_play_to_the_end()
    {
        using var host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "content"));
        UnitArt.Reset();
        using var cap = Log.Capture();
        try
        {
            var root = BattleSample.Compose();
            Assert.NotNull(root);
            Assert.True(host.StepUntil(() => cap.entries.Any(e => e.message == "[BattleSample] Every picture has played"), 1000, 0.02f));
            var units = root!.GetComponentsInChildren<CharacterBase>();
            Assert.Equal(3, units.Count(u => u.isDead));
            var bob = units.Single(u => u.data!.key == "CharData_HeroBob");
            Assert.True(bob.isBinding);
            Assert.DoesNotContain(cap.entries, e => e.level == LogLevel.Error);
        }
        finally
        {
            // The services and UnitArt are static, so they are cleared even when an assertion
            // fails; otherwise this stage would leak into later tests.
            CharacterBase.ClearServices();
            UnitArt.Reset();
        }
    }
}
