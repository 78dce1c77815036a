/*
 * Checks that a unit carrying MapTileKillerOnDead takes its listed targets with it when it dies.
 * The killing goes through the static deadRule, which the constructor swaps for a recorder, so a
 * test can see the targets and the sequence without real deaths. Two tests replace the recorder,
 * one with null and one with the shipped rule. Dispose puts the shipped rule back, since the
 * static field outlives the test.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Markers;

public sealed class MapTileKillerOnDeadTests : IDisposable
{
    private readonly MapFixture _f = new("B.ZY", ('B', "Box"), ('Z', "Zombie"), ('Y', "Zombie"));
    private readonly List<CharacterBase> _deaths = new();
    private Sequence? _seenSeq;

    public MapTileKillerOnDeadTests()
    {
        // Records and does nothing else, so the targets stay alive. _seenSeq keeps just the last
        // sequence passed.
        MapTileKillerOnDead.deadRule = (target, seq) =>
        {
            _deaths.Add(target);
            _seenSeq = seq;
        };
    }

    public void Dispose()
    {
        MapTileKillerOnDead.deadRule = MapTileKillerOnDead.defaultDeadRule;
        _f.Dispose();
    }

    [Fact]
    public void TheDeathKillsTheListedUnitsInOrderOnTheSameReplayAndSkipsUnitsNeverSetUp()
    {
        var box = _f.Unit('B');
        // It never went through the fixture's set-up, so isInit was not set by it, and the killer
        // must pass it over.
        var stray = new SceneObject("Stray").AddComponent<CharacterBase>(); // placed but never set up
        var killer = box.gameObject.AddComponent<MapTileKillerOnDead>();
        // Y comes before Z here, against their order on the map, so the recorded order can only
        // come from this list.
        killer.killTargets.AddRange(new[] { _f.Unit('Y'), stray, _f.Unit('Z') });
        // Adding the component is enough to subscribe it. The cast makes a new delegate, which
        // equals the stored one because target and method match.
        Assert.Contains((CharacterBase.OnDead)killer.OnDead, box.onDead);

        var seq = Tweens.Sequence(autoPlay: false);
        using var log = Log.Capture();
        // ToArray walks a copy, so a callback may change the list during the loop.
        foreach (var callback in box.onDead.ToArray()) callback(box, seq);

        Assert.Equal(new[] { _f.Unit('Y'), _f.Unit('Z') }, _deaths);
        Assert.Same(seq, _seenSeq);
        Assert.Equal("MapTileKillerOnDead.OnDead", log.entries[0].message);
        seq.Kill();
    }

    [Fact]
    public void WithoutTheDeathRuleTheTargetsAreReportedNotSilentlyLeft()
    {
        MapTileKillerOnDead.deadRule = null;
        var killer = _f.Unit('B').gameObject.AddComponent<MapTileKillerOnDead>();
        killer.killTargets.Add(_f.Unit('Z'));
        using var log = Log.Capture();
        killer.OnDead(_f.Unit('B'), Tweens.Sequence(autoPlay: false));
        // The error must name the target that was left alive.
        Assert.Contains(log.entries, e => e.level == LogLevel.Error && e.message.Contains(_f.Unit('Z').gameObject.name));
    }

    [Fact]
    public void TheShippedDeathRuleReallyKillsTheTargets()
    {
        MapTileKillerOnDead.deadRule = MapTileKillerOnDead.defaultDeadRule;
        var killer = _f.Unit('B').gameObject.AddComponent<MapTileKillerOnDead>();
        killer.killTargets.Add(_f.Unit('Z'));
        var seq = Tweens.Sequence(autoPlay: false);
        killer.OnDead(_f.Unit('B'), seq);
        // The sequence was never played, so the rule marks the target dead at once. Y is not in
        // the list and must survive.
        Assert.True(_f.Unit('Z').isDead);
        Assert.False(_f.Unit('Y').isDead);
        seq.Kill();
    }

    [Fact]
    public void TheAuthoringActionListsTheUnitsAmongTheChildren()
    {
        var owner = new SceneObject("Rock");
        // The owner is a unit as well, and the expected list leaves it out: only its children
        // become targets, in child order.
        owner.AddComponent<CharacterBase>();
        var a = new SceneObject("A", owner.transform).AddComponent<CharacterBase>();
        var b = new SceneObject("B", owner.transform).AddComponent<CharacterBase>();
        var killer = owner.AddComponent<MapTileKillerOnDead>();
        killer.CollectChildTargets();
        Assert.Equal(new[] { a, b }, killer.killTargets);
    }
}
