/*
 * Covers extension helpers for lists and scene objects: picking distinct random indexes, finding a
 * descendant by name, copying a component's public fields and setting a layer down a tree. Each
 * test builds its own small input and checks the result directly. The random picks draw on the
 * shared RandomSource, so a repeatable result needs a seed just before the call.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation;

public sealed class SceneObjectHelperTests : HeadlessTest
{
    /// <summary>
    /// The expected length is the smaller of size and count: 8 picks from 5 items give 5, and 3
    /// give 3. An empty list gives an empty array, not null.
    /// </summary>
    [Theory]
    [InlineData(5, 8, 5)]
    [InlineData(5, 3, 3)]
    [InlineData(0, 3, 0)]
    [InlineData(1, 1, 1)]
    public void GetUniqueIndexesGivesDistinctIndexesOfTheList(int size, int count, int expectedLength)
    {
        var indexes = new int[size].GetUniqueIndexes(count)!;
        Assert.Equal(expectedLength, indexes.Length);
        Assert.Equal(indexes.Length, indexes.Distinct().Count());
        // For size 0 the range would be 0 to -1, but there are no indexes to check, so the
        // assertion passes.
        Assert.All(indexes, i => Assert.InRange(i, 0, size - 1));
    }

    [Fact]
    public void GetUniqueIndexesReplaysUnderTheSameSeed()
    {
        var list = new int[20];
        RandomSource.Seed(7);
        var first = list.GetUniqueIndexes(6);
        RandomSource.Seed(7);
        Assert.Equal(first, list.GetUniqueIndexes(6));
    }

    [Fact]
    public void GetUniqueIndexesOfNoCountIsNone()
    {
        // A count of zero or less gives null, unlike an empty list, so callers have to handle
        // both.
        Assert.Null(new int[5].GetUniqueIndexes(0));
        Assert.Null(new int[5].GetUniqueIndexes(-2));
    }

    [Fact]
    public void FindGrandChildPrefersADirectChildThenSearchesDepthFirst()
    {
        var root = new SceneObject("root").transform;
        var a = new SceneObject("a", root).transform;
        var deepTarget = new SceneObject("target", new SceneObject("a1", a).transform).transform;
        var b = new SceneObject("b", root).transform;
        var bTarget = new SceneObject("target", b).transform;

        // The match under a and a1 is one level deeper than the one under b, yet it wins because
        // the whole branch of a is searched first.
        Assert.Same(deepTarget, root.FindGrandChild("target"));
        Assert.Same(bTarget, b.FindGrandChild("target"));
        Assert.Null(root.FindGrandChild("none"));
        new SceneObject("target", root);
        // The new child is last, at index 2 after a and b, and still beats both deeper matches.
        Assert.Same(root.GetChild(2), root.FindGrandChild("target"));
    }

    private sealed class Settings : Component
    {
        public float duration = 1f;
        public string label = "";
        public List<int> values = new();
    }

    [Fact]
    public void CopyComponentCopiesPublicFieldsIntoANewComponentOfTheSameType()
    {
        var source = new SceneObject("source").AddComponent<Settings>();
        source.duration = 2.5f;
        source.label = "copied";
        var target = new SceneObject("target");

        var copy = target.CopyComponent<Settings>(source)!;
        Assert.Same(copy, target.GetComponent<Settings>());
        // The name comes from the object that owns the copy, so it reads "target" and not
        // "source".
        Assert.Equal((2.5f, "copied", "target"), (copy.duration, copy.label, copy.name));
        // Asking for a type other than the source's gives null.
        Assert.Null(target.CopyComponent<AudioSource>(source));
        Assert.Same(copy, SceneObjectExtension.GetOrAddComponent<Settings>(target));
    }

    [Fact]
    public void SetLayersInChildrenSetsTheNamedLayerDownTheTree()
    {
        var root = new SceneObject("unit");
        var child = new SceneObject("view", root.transform);
        var grandChild = new SceneObject("shadow", child.transform);
        root.SetLayersInChildren("MapHero");
        Assert.All(new[] { root, child, grandChild }, o => Assert.Equal(SRLayers.MapHero.index, o.layer));

        using var log = Log.Capture();
        root.SetLayersInChildren("NoSuchLayer");
        // Layer 10 is what the first call set, so an unknown layer name changes nothing and is
        // logged.
        Assert.Equal(10, grandChild.layer);
        Assert.Equal(new[] { "[SceneObjectExtension] No layer named 'NoSuchLayer'" }, log.messages);
    }
}
