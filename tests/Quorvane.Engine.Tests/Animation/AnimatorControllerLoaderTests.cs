/*
 * Checks that AnimatorControllerLoader.Parse turns JSON into a controller a SpriteAnimator can
 * run, and that it refuses broken input. The first test parses GOOD, gives the result to an
 * animator in the headless host and steps time by hand until the state changes. The theory feeds
 * in one faulty document per case and reads the reason from the captured log. xUnit builds a new
 * instance for each case, so none shares a host with another.
 */
namespace Quorvane.Engine.Tests.Animation;

public sealed class AnimatorControllerLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A state behaviour the loader can make by name.</summary>
    public sealed class CountingBehaviour : AnimationStateBehaviour
    {
        public int enters;
        public override void OnStateEnter(AnimationStateInfo stateInfo) => enters++;
    }

    /// <summary>
    /// The alpha keys stand in reverse time order, which gives the sorting check something to
    /// catch. Play leaves for EXIT once its 0.25 s clip has run through; the other way out needs
    /// the done trigger, which the test never sets.
    /// </summary>
    private const string GOOD = """
        { "name": "fx", "defaultState": "Play",
          "parameters": [ { "name": "done", "type": "Trigger" } ],
          "clips": [ { "name": "puff", "length": 0.25,
                       "alpha": [ { "t": 0.25, "v": 0 }, { "t": 0, "v": 1 } ],
                       "sprites": [ { "t": 0, "sprite": "puff_0" } ] } ],
          "states": [ { "name": "Play", "clip": "puff" }, { "name": "EXIT", "behaviours": [ "CountingBehaviour" ] } ],
          "transitions": [ { "from": "Play", "to": "EXIT", "hasExitTime": true, "exitTime": 1 },
                           { "from": "Any", "to": "EXIT", "conditions": [ { "parameter": "done", "mode": "If" } ] } ] }
        """;

    [Fact]
    public void AControllerReadFromJsonPlaysWithItsSpritesAndBehaviours()
    {
        var puff = Sprite.Create(new Texture(4, 4, "puff"));
        var c = AnimatorControllerLoader.Parse(GOOD, "fx.json", name => name == "puff_0" ? puff : null);
        Assert.NotNull(c);
        // The name "Any" in the JSON becomes a null source state, the same form that AddTransition
        // takes in code.
        Assert.Null(c!.transitions[1].from);
        Assert.Equal(0f, c.states[0].clip!.alpha[0].time); // keys sorted by time

        var obj = new SceneObject("fx");
        obj.AddComponent<SpriteRenderer>();
        var a = obj.AddComponent<SpriteAnimator>();
        a.controller = c;
        // The first step enters the default state and samples its clip at time 0, so the sprite
        // key there is already showing.
        _host.Step(0.125f);
        Assert.Same(puff, obj.GetComponent<SpriteRenderer>()!.sprite);
        // Two more steps bring the clip to 2 x 0.125 = 0.25 s, its full length, so exit time 1 is
        // reached and EXIT is entered within the second of them.
        _host.StepFrames(2, 0.125f);
        Assert.Equal("EXIT", a.currentStateName);
        Assert.Equal(1, ((CountingBehaviour)a.GetBehaviours("EXIT")[0]).enters);
    }

    [Theory]
    [InlineData("{ not json", "not a readable controller")]
    [InlineData("""{ "states": [ { "name": "A" } ] }""", "\"name\" is missing")]
    [InlineData("""{ "name": "x", "states": [ { "name": "A", "clip": "nope" } ] }""", "state 'A': no clip 'nope'")]
    [InlineData("""{ "name": "x", "states": [ { "name": "A", "behaviours": [ "System.IO.File" ] } ] }""", "'System.IO.File' is not a state behaviour")]
    [InlineData("""{ "name": "x", "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "B" } ] }""", "no state 'B'")]
    [InlineData("""{ "name": "x", "states": [ { "name": "A" } ], "transitions": [ { "to": "A" } ] }""", "fires every frame")]
    [InlineData("""{ "name": "x", "parameters": [ { "name": "n", "type": "Int" } ], "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "A", "conditions": [ { "parameter": "n", "mode": "If" } ] } ] }""", "does not fit Int parameter 'n'")]
    [InlineData("""{ "name": "x", "clips": [ { "name": "c", "length": 1, "sprites": [ { "t": 0, "sprite": "missing" } ] } ], "states": [ { "name": "A", "clip": "c" } ] }""", "no sprite 'missing'")]
    public void AFaultyControllerIsRefusedWithTheFaultNamed(string json, string fault)
    {
        using var log = Log.Capture();
        // No sprite lookup is passed here, so the case naming the sprite 'missing' has nothing to
        // resolve it. A fault must come back as null plus a logged error; an exception would fail
        // the test.
        Assert.Null(AnimatorControllerLoader.Parse(json, "bad.json"));
        Assert.True(log.Contains("bad.json"), string.Join("\n", log.entries.Select(e => e.message)));
        Assert.Contains(log.entries, e => e.level == LogLevel.Error && e.message.Contains(fault));
    }
}
