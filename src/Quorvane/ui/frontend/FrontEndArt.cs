using Microsoft.Xna.Framework;
using Quorvane.Engine;
using static Quorvane.ShapePainter;

namespace Quorvane;

/// <summary>
/// The front-end screens' icons, painted by code once and shared. The white ones are tinted by their images (the
/// save and load arrows, the cross, the check mark, the slider's knob, the speaker and the note); the food can, the
/// calendar and the hunger mark carry their own colours.
/// </summary>
public static class FrontEndArt
{
    private const int SIZE = 64;

    private static Sprite? _save, _load, _cross, _check, _knob, _can, _calendar, _hungry, _speaker, _note, _skull;

    /// <summary>An arrow down into a tray.</summary>
    public static Sprite saveIcon => _save ??= Tray("FrontEndSave", down: true);

    /// <summary>An arrow up out of a tray.</summary>
    public static Sprite loadIcon => _load ??= Tray("FrontEndLoad", down: false);

    public static Sprite cross => _cross ??= new ShapePainter(SIZE, SIZE, "FrontEndCross")
        .Fill(Union(Segment(new(18, 18), new(46, 46), 9), Segment(new(46, 18), new(18, 46), 9)), Color.White).ToSprite();

    public static Sprite check => _check ??= new ShapePainter(SIZE, SIZE, "FrontEndCheck")
        .Fill(Union(Segment(new(14, 34), new(27, 47), 9), Segment(new(27, 47), new(51, 17), 9)), Color.White).ToSprite();

    /// <summary>A round knob with a darker ring, for the sliders.</summary>
    public static Sprite knob => _knob ??= new ShapePainter(SIZE, SIZE, "FrontEndKnob")
        .Fill(Circle(new(32, 32), 28), new Color(200, 200, 200))
        .Fill(Circle(new(32, 30), 22), Color.White).ToSprite();

    /// <summary>A red tin can with a pale label and a lid.</summary>
    public static Sprite can => _can ??= new ShapePainter(SIZE, SIZE, "FrontEndCan")
        .Fill(Box(new(32, 34), new(18, 24), 5), new Color(150, 40, 34))
        .Fill(Box(new(32, 36), new(18, 10), 1), new Color(236, 214, 170))
        .Fill(Box(new(32, 36), new(8, 4), 2), new Color(190, 70, 48))
        .Fill(Box(new(32, 12), new(17, 4), 3), new Color(196, 200, 206))
        .Fill(Box(new(32, 57), new(17, 3), 2), new Color(120, 124, 132)).ToSprite();

    /// <summary>A calendar page with two rings and a marked day.</summary>
    public static Sprite calendar => _calendar ??= new ShapePainter(SIZE, SIZE, "FrontEndCalendar")
        .Fill(Box(new(32, 36), new(24, 22), 5), new Color(236, 232, 222))
        .Fill(Box(new(32, 20), new(24, 7), 4), new Color(190, 60, 46))
        .Fill(Segment(new(21, 8), new(21, 20), 5), new Color(70, 70, 80))
        .Fill(Segment(new(43, 8), new(43, 20), 5), new Color(70, 70, 80))
        .Fill(Box(new(38, 42), new(6, 6), 2), new Color(190, 60, 46)).ToSprite();

    /// <summary>The hunger mark: a white exclamation mark on an orange-red disc.</summary>
    public static Sprite hungry => _hungry ??= new ShapePainter(SIZE, SIZE, "FrontEndHungry")
        .Fill(Circle(new(32, 32), 29), new Color(40, 10, 8))
        .Fill(Circle(new(32, 32), 26), new Color(226, 84, 38))
        .Fill(Segment(new(32, 15), new(32, 36), 9), Color.White)
        .Fill(Circle(new(32, 47), 5), Color.White).ToSprite();

    /// <summary>A speaker with two sound waves.</summary>
    public static Sprite speaker => _speaker ??= new ShapePainter(SIZE, SIZE, "FrontEndSpeaker")
        .Fill(Polygon(new(6, 24), new(16, 24), new(30, 11), new(30, 53), new(16, 40), new(6, 40)), Color.White)
        .Fill(Arc(new(30, 32), 12, 5, p => p.X > 34), Color.White)
        .Fill(Arc(new(30, 32), 22, 5, p => p.X > 38), Color.White).ToSprite();

    /// <summary>Two joined music notes.</summary>
    public static Sprite note => _note ??= new ShapePainter(SIZE, SIZE, "FrontEndNote")
        .Fill(Circle(new(18, 48), 8), Color.White)
        .Fill(Circle(new(44, 42), 8), Color.White)
        .Fill(Segment(new(24, 47), new(24, 14), 5), Color.White)
        .Fill(Segment(new(50, 41), new(50, 8), 5), Color.White)
        .Fill(Polygon(new(22, 10), new(52, 4), new(52, 14), new(22, 20)), Color.White).ToSprite();

    /// <summary>A skull: the expert difficulty.</summary>
    public static Sprite skull => _skull ??= new ShapePainter(SIZE, SIZE, "FrontEndSkull")
        .Fill(Union(Circle(new(32, 28), 21), Box(new(32, 46), new(12, 10), 4)), new Color(232, 226, 210))
        .Cut(Circle(new(23, 30), 6.5f))
        .Cut(Circle(new(41, 30), 6.5f))
        .Cut(Polygon(new(32, 37), new(28, 44), new(36, 44)))
        .Cut(Segment(new(27, 51), new(27, 56), 2.5f))
        .Cut(Segment(new(32, 51), new(32, 56), 2.5f))
        .Cut(Segment(new(37, 51), new(37, 56), 2.5f)).ToSprite();

    private static Sprite Tray(string name, bool down)
    {
        var tray = Union(Segment(new(10, 36), new(10, 54), 7), Segment(new(10, 54), new(54, 54), 7), Segment(new(54, 54), new(54, 36), 7));
        var shaft = Segment(new(32, down ? 6 : 44), new(32, down ? 30 : 20), 9);
        var head = down
            ? Polygon(new(18, 26), new(46, 26), new(32, 44))
            : Polygon(new(18, 24), new(46, 24), new(32, 6));
        return new ShapePainter(SIZE, SIZE, name).Fill(Union(tray, shaft, head), Color.White).ToSprite();
    }
}
