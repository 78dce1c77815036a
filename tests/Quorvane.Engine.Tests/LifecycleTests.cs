/*
 * Checks when component callbacks run, how activity passes down the object tree, and how finding,
 * cloning, scene loading and reparenting behave. Recorder components write "id.Callback" lines
 * into one static list, and tests compare that list with the exact expected order. Callbacks come
 * either at once, from AddComponent and SetActive, or from stepping the headless host by one
 * frame. Tests therefore clear the list between phases, so that each comparison covers a single
 * step.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Static because the nested components have no reference to the test instance. xUnit makes a
    /// new instance for each test and runs the tests of one class in turn, so clearing the list in
    /// the constructor is enough to separate them.
    /// </summary>
    private static readonly List<string> calls = new();

    public LifecycleTests() => calls.Clear();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Logs each callback under its id. The line is added before onUpdate runs, so whatever the
    /// hook causes appears after "id.Update" in the list.
    /// </summary>
    private sealed class Recorder : Component, IAwake, IOnEnable, IStart, IUpdate, IFixedUpdate, ILateUpdate, IOnDisable, IOnDestroy
    {
        public string id = "";
        public Action? onUpdate;
        void IAwake.Awake() => calls.Add($"{id}.Awake");
        void IOnEnable.OnEnable() => calls.Add($"{id}.OnEnable");
        void IStart.Start() => calls.Add($"{id}.Start");
        void IUpdate.Update() { calls.Add($"{id}.Update"); onUpdate?.Invoke(); }
        void IFixedUpdate.FixedUpdate() => calls.Add($"{id}.FixedUpdate");
        void ILateUpdate.LateUpdate() => calls.Add($"{id}.LateUpdate");
        void IOnDisable.OnDisable() => calls.Add($"{id}.OnDisable");
        void IOnDestroy.OnDestroy() => calls.Add($"{id}.OnDestroy");
    }

    private static Recorder Make(string id, SceneObject? on = null)
    {
        var obj = on ?? new SceneObject(id);
        var r = new Recorder { id = id };
        // The id must be set before this call: on an active object Awake and OnEnable run inside
        // AddComponent and already log it.
        obj.AddComponent(r);
        return r;
    }

    [Fact]
    public void CallbacksRunInFrameOrderAndDestroyWaitsForTheFrameEnd()
    {
        var r = Make("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, calls);
        calls.Clear();

        // A step of 0.02 s is long enough for one fixed update; the 0.001 s steps used in the next
        // test log none.
        _host.Step(0.02f);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, calls);
        calls.Clear();

        // Destroy is called in the middle of Update, yet LateUpdate still runs in that frame.
        // OnDisable and OnDestroy follow at its end, and from then on IsGone is true for both the
        // component and its object.
        r.onUpdate = () => EngineObject.Destroy(r.gameObject);
        _host.Step(0.02f);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, calls);
        Assert.True(r.IsGone());
        Assert.True(r.gameObject.IsGone());
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());

        calls.Clear();
        _host.Step(0.02f);
        Assert.Empty(calls);
    }

    [Fact]
    public void ComponentAddedDuringAPassStartsOnTheNextFrame()
    {
        var a = Make("a");
        _host.Step(0.001f);
        calls.Clear();
        // The list holds just "a.Update" at this point, so the count guard lets one "b" be made.
        // The hook is removed before the next step, so no second one follows.
        a.onUpdate = () => { if (a.GetComponent<Recorder>() == a && calls.Count < 3) Make("b", new SceneObject("b")); };
        _host.Step(0.001f);
        // The new component wakes and is enabled at once, inside a's Update, but gets neither
        // Start, Update nor LateUpdate in this frame. In the next frame its Start comes ahead of
        // the updates of both components.
        Assert.Equal(new[] { "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate" }, calls);
        a.onUpdate = null;
        calls.Clear();
        _host.Step(0.001f);
        Assert.Equal(new[] { "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, calls);
    }

    [Fact]
    public void DeactivationDisablesChildrenAndAwakeWaitsForActivation()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.transform);
        parent.SetActive(false);
        // The child itself is switched on, but its parent is off, so it counts as inactive and
        // Awake is held back.
        Make("c", child);
        Assert.Empty(calls);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, calls);
        calls.Clear();
        parent.SetActive(false);
        // Awake is not repeated when an object is switched off; a component that has already woken
        // just gets OnDisable.
        Assert.Equal(new[] { "c.OnDisable" }, calls);
        Assert.Null(parent.GetComponentInChildren<Recorder>());
        Assert.NotNull(parent.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void AWakingParentSeesTheChildrenThatWakeWithItAsActiveBeforeTheyWake()
    {
        var root = new SceneObject("root");
        root.SetActive(false);
        var on = new SceneObject("on", root.transform);
        var off = new SceneObject("off", root.transform);
        off.SetActive(false);
        Make("c", on);
        // Added while root is off, so its Awake waits for SetActive(true). That leaves time to
        // assign children, which Awake indexes without a check.
        var watcher = root.AddComponent<ChildWatcher>();
        watcher.children = new[] { on, off };

        root.SetActive(true);
        // The whole tree is marked active before the first Awake runs: root's Awake sees "on" as
        // active and finds its recorder, although that recorder wakes later. "off" stays inactive
        // because it was switched off itself.
        Assert.Equal(new[] { "root.Awake on=True off=False found=1", "c.Awake", "c.OnEnable" }, calls);
    }

    private sealed class ChildWatcher : Component, IAwake
    {
        public SceneObject[] children = Array.Empty<SceneObject>();
        /// <summary>
        /// Needs two children, in the order on, off. The result goes into the shared list so that
        /// its place relative to the recorder's callbacks is checked too.
        /// </summary>
        void IAwake.Awake() => calls.Add("root.Awake on=" + children[0].activeInHierarchy + " off=" + children[1].activeInHierarchy
            + " found=" + GetComponentsInChildren<Recorder>().Count);
    }

    [Fact]
    public void FindsByTypeTagAndNameAcrossScenesAndKeepsPersistentObjects()
    {
        var keep = new SceneObject("keeper") { tag = "Keep" };
        EngineObject.DontDestroyOnLoad(keep);
        _host.kernel.scenes.RegisterBuilder("Level", scene => { Make("lvl"); return null; });
        var op = _host.kernel.scenes.LoadSceneAsync("Level");
        // Loading finishes while frames are stepped, so the host has to be driven until the
        // operation reports that it is done.
        Assert.True(_host.StepUntil(() => op.isDone, 5));
        Assert.NotNull(EngineObject.FindObjectOfType<Recorder>());
        Assert.Same(keep, SceneObject.FindWithTag("Keep"));
        Assert.NotNull(SceneObject.Find("lvl"));

        var unload = _host.kernel.scenes.UnloadSceneAsync("Level");
        Assert.True(_host.StepUntil(() => unload.isDone, 5));
        // The recorder made by the builder belonged to the scene and went with it, while the
        // persistent object is still alive.
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        Assert.True(keep.IsAlive());
    }

    [Fact]
    public void InstantiateCopiesTheTreeAndPointsInnerReferencesAtTheCopy()
    {
        var template = new SceneObject("tmpl");
        var child = new SceneObject("child", template.transform);
        child.transform.localPosition = new(1, 2, 0);
        var link = template.AddComponent<Link>();
        link.target = child;
        link.outside = keepOutside;

        var clone = EngineObject.Instantiate(template);
        var cloneLink = clone.GetComponent<Link>()!;
        Assert.NotSame(link, cloneLink);
        // The reference to the template's child now points at the clone's child, whereas the
        // reference to an object outside the tree is kept as it was.
        Assert.Same(clone.transform.GetChild(0).gameObject, cloneLink.target);
        Assert.Same(keepOutside, cloneLink.outside);
        Assert.Equal(new Microsoft.Xna.Framework.Vector3(1, 2, 0), clone.transform.GetChild(0).localPosition);
        // Awake on the template ran inside AddComponent, before target was set, so its flag is
        // false. A true flag on the clone shows that its fields were filled in before its own
        // Awake ran.
        Assert.True(cloneLink.awoke);
    }

    [Fact]
    public void AnArrayOfInnerReferencesIsCopiedPointingAtTheCopyAndTheTemplateKeepsItsOwn()
    {
        var template = new SceneObject("tmpl");
        var first = new SceneObject("first", template.transform);
        var second = new SceneObject("second", template.transform);
        var links = template.AddComponent<Links>();
        links.targets = new SceneObject?[] { first, keepOutside, null, second };
        links.outsideOnly = new SceneObject?[] { keepOutside };

        var clone = EngineObject.Instantiate(template);
        var copy = clone.GetComponent<Links>()!;
        // Slots keep their order: first and second become the clone's children 0 and 1, while the
        // outside object and the null stay as they are.
        Assert.Equal(new[] { clone.transform.GetChild(0).gameObject, keepOutside, null, clone.transform.GetChild(1).gameObject }, copy.targets);
        Assert.Equal(new[] { first, keepOutside, null, second }, links.targets);
        // Nothing of the template in it: the array stays shared, as any other field is.
        Assert.Same(links.outsideOnly, copy.outsideOnly);
    }

    private sealed class Links : Component
    {
        public SceneObject?[] targets = Array.Empty<SceneObject?>();
        public SceneObject?[] outsideOnly = Array.Empty<SceneObject?>();
    }

    /// <summary>
    /// Field initialisers run in textual order, so the host declared at the top already exists when
    /// this object is made.
    /// </summary>
    private readonly SceneObject keepOutside = new("outside");

    private sealed class Link : Component, IAwake
    {
        public SceneObject? target;
        public SceneObject? outside;
        public bool awoke;
        void IAwake.Awake() => awoke = target != null;
    }

    [Fact]
    public void ReparentingKeepsTheWorldPosition()
    {
        var a = new SceneObject("a");
        a.transform.localPosition = new(10, 0, 0);
        a.transform.localScale = new(2, 2, 1);
        var b = new SceneObject("b");
        b.transform.localPosition = new(4, 6, 0);
        b.transform.SetParent(a.transform);
        Assert.Equal(4f, b.transform.position.X, 4);
        Assert.Equal(6f, b.transform.position.Y, 4);
        // The world position is converted into the parent's space: (4 - 10) / 2 = -3. The scale is
        // divided likewise, 1 / 2 = 0.5.
        Assert.Equal(-3f, b.transform.localPosition.X, 4);
        Assert.Equal(0.5f, b.transform.localScale.X, 4);
    }
}
