/*
 * Renders a sprite and two canvases through a recording backend and checks the order of what was
 * drawn, first as built, then after a change of sort order and after one canvas is switched off.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.UI;

public sealed class CanvasDrawPassTests
{
    [Fact]
    public void Canvases_paint_after_the_world_in_sort_order_and_measure_with_the_painter()
    {
        using var h = new RenderHarness();
        var world = new SceneObject("world").AddComponent<SpriteRenderer>();
        world.sprite = Sprite.Create(new Texture(2, 2, "worldpic"));
        Canvas MakeCanvas(string name, int order, string textureName)
        {
            var c = new SceneObject(name).AddComponent<Canvas>();
            c.sortOrder = order;
            var img = new SceneObject("img", c.transform).AddComponent<Image>();
            img.sprite = Sprite.Create(new Texture(2, 2, textureName));
            return c;
        }
        // The canvas with the higher order is made first, so creation order alone would give the
        // wrong result.
        var top = MakeCanvas("top", 10, "toppic");
        MakeCanvas("bottom", 0, "bottompic");
        var label = new SceneObject("label", top.transform).AddComponent<Text>();
        label.text = "abc";
        label.fontSize = 20;

        h.host.Step();
        Assert.Equal(new[] { "worldpic", "bottompic", "toppic", "abc" }, h.backend.drawn);
        // The recording backend measures eight pixels per character.
        Assert.Equal(24, label.preferredWidth);

        top.sortOrder = -1;
        // Emptied before each further step, so that the list holds the draws of one frame.
        h.backend.Clear();
        h.host.Step();
        Assert.Equal(new[] { "worldpic", "toppic", "abc", "bottompic" }, h.backend.drawn);

        top.gameObject.SetActive(false);
        h.backend.Clear();
        h.host.Step();
        Assert.Equal(new[] { "worldpic", "bottompic" }, h.backend.drawn);
        // An inactive canvas also leaves the runtime's list; only the bottom one remains.
        Assert.Single(UIRuntime.current.canvases);
    }
}
