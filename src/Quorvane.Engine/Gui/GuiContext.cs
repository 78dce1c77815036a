/*
 * Runs an immediate-mode GUI in which declaring a control tests the input against it and records
 * its drawing in one call. Begin copies the frame's input and opens a root layout group; the
 * Layout methods ask the innermost group for a rectangle and hand it to the rectangle controls;
 * End closes what is open, forgets undeclared windows and replays the recorded commands on the
 * painter. Control ids come from declaration order, and the pressed control, the focus and the
 * scroll content sizes are carried to the next pass by id, so a control must keep its place in the
 * order to keep its state.
 */
using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Quorvane.Engine;

/// <summary>
/// An immediate-mode GUI: the owner runs one pass per frame from its screen drawer, between <see cref="Begin"/>
/// and <see cref="End"/>, calling <see cref="Gui"/> and <see cref="GuiLayout"/>. Each control is placed when it is
/// declared and answers this frame's input at once (the frame's input was polled before the draw); the drawing
/// is recorded and painted at <see cref="End"/>, windows above the loose controls in their stacking order.
/// A window shields what lies under it: controls declared before it in a pass know it by its rectangle of the
/// previous pass.
/// </summary>
public sealed class GuiContext
{
    /// <summary>Screen order of a pass at depth 0; a lower depth paints later, on top.</summary>
    public const int SCREEN_ORDER_AT_DEPTH_ZERO = 1_000_000;

    private static readonly GuiSkin defaultSkin = new();

    /// <summary>
    /// One value per thread, set by Begin and cleared by End, so a thread has at most one running
    /// pass.
    /// </summary>
    [ThreadStatic] private static GuiContext? _current;

    /// <summary>
    /// What is remembered of a window from pass to pass; End drops it after a pass that did not
    /// declare the window.
    /// </summary>
    private sealed class WindowState
    {
        public int id;
        /// <summary>
        /// Refreshed when the window is declared, so later controls of the same pass already test
        /// against the new rectangle.
        /// </summary>
        public RectangleF lastRect;
        public bool hasLastRect;
        public bool seen;
        public readonly List<GuiCommand> commands = new();
    }

    private struct ScrollFrame
    {
        /// <summary>
        /// Key under which EndScrollView stores the measured content size.
        /// </summary>
        public int id;
        public RectangleF view;
        public Vector2 scroll;
        /// <summary>
        /// The group this view pushed; EndGroup and EndScrollView compare it with the innermost
        /// group to detect wrong nesting.
        /// </summary>
        public GuiLayoutGroup content;
    }

    private readonly List<GuiCommand> _rootCommands = new();
    /// <summary>
    /// Holds the same states as the stacking list, by id; a window must be added to or removed from
    /// both together.
    /// </summary>
    private readonly Dictionary<int, WindowState> _windows = new();
    private readonly List<WindowState> _stacking = new(); // bottom first
    private readonly List<GuiLayoutGroup> _groups = new();
    private readonly List<GuiLayoutGroup> _groupPool = new();
    /// <summary>
    /// Each entry is already cut to the ones below it, so the last one alone is the effective clip.
    /// </summary>
    private readonly List<RectangleF> _clips = new();
    private readonly List<ScrollFrame> _scrolls = new();
    /// <summary>
    /// Content sizes by scroll view id, kept between passes because a view needs its size before
    /// its content has been declared.
    /// </summary>
    private readonly Dictionary<int, Vector2> _scrollContent = new();
    private readonly StringBuilder _edit = new();

    private IScreenPainter? _painter;
    /// <summary>
    /// Where drawing is recorded: the root list, or the open window's own list while its content
    /// runs.
    /// </summary>
    private List<GuiCommand> _target;
    private WindowState? _window;
    private Matrix _matrix = Matrix.Identity;
    /// <summary>
    /// Must follow every change of the matrix, since the pointer and the view size are computed
    /// through it.
    /// </summary>
    private Matrix _inverse = Matrix.Identity;
    private GuiSkin _skin = defaultSkin;
    private Vector2 _screenMouse;
    /// <summary>
    /// The last flag marks this frame's press as claimed, so that one press does not reach two
    /// controls.
    /// </summary>
    private bool _mouseDown, _mouseUp, _mouseHeld, _mouseDownTaken;
    private float _wheel;
    private string _typed = "";
    private bool _backKey, _enterKey;
    /// <summary>
    /// A control's id is the hash of these two. The scope is 0 for loose controls and
    /// window-specific inside a window, so adding a loose control does not shift the ids inside
    /// windows.
    /// </summary>
    private int _scope, _counter;
    /// <summary>
    /// The control holding the mouse press and the text field holding the keyboard, 0 for none;
    /// both outlive the pass, as a press and its release usually fall in different frames.
    /// </summary>
    private int _activeId, _focusId;
    private bool _focusSeen;
    private int _dragWindowId = -1;
    /// <summary>
    /// Pointer offset from the window's corner at the press, kept so the window does not jump to
    /// the pointer.
    /// </summary>
    private Vector2 _dragGrab;
    private float _barGrab;

    public GuiContext() => _target = _rootCommands;

    /// <summary>The context whose pass is running, if any.</summary>
    public static GuiContext? current => _current;

    /// <summary>Tint of everything drawn; white at the start of each pass.</summary>
    public Color color { get; set; } = Color.White;

    /// <summary>Tint of texts; white at the start of each pass.</summary>
    public Color contentColor { get; set; } = Color.White;

    /// <summary>Tint of backgrounds; white at the start of each pass.</summary>
    public Color backgroundColor { get; set; } = Color.White;

    /// <summary>Stacking among GUI owners: lower lies above. Kept between passes.</summary>
    public int depth { get; set; }

    /// <summary>The owner's screen order for its depth.</summary>
    public int screenOrder => SCREEN_ORDER_AT_DEPTH_ZERO - depth;

    /// <summary>Set when a control changed a value (click, flip, edit, scroll, drag); false at the start of each pass.</summary>
    public bool changed { get; set; }

    /// <summary>The look; none gives the default skin. Back to the default at the start of each pass.</summary>
    public GuiSkin skin
    {
        get => _skin;
        set => _skin = value ?? defaultSkin;
    }

    /// <summary>GUI coordinates to screen pixels (a scale and offset); identity at the start of each pass.</summary>
    public Matrix matrix
    {
        get => _matrix;
        set
        {
            _matrix = value;
            _inverse = Matrix.Invert(value);
            // The root column was sized with the old matrix, so it is measured again, but only
            // while it is the sole group and still empty; later, controls already placed would be
            // overlapped. With a scale of 2, a 1920 by 1080 screen becomes a 960 by 540 column.
            if (_painter != null && _groups.Count == 1 && _groups[0].count == 0) ResetRootGroup();
        }
    }

    /// <summary>The pointer in GUI coordinates.</summary>
    public Vector2 mousePosition => Vector2.Transform(_screenMouse, _inverse);

    /// <summary>The screen's size in pixels.</summary>
    public Point screenSize => painter.screenSize;

    /// <summary>The screen's size in GUI coordinates.</summary>
    public Vector2 viewSize
    {
        get
        {
            var s = painter.screenSize;
            // Subtracting the transformed origin cancels the matrix's offset and leaves a pure
            // size.
            return Vector2.Transform(new Vector2(s.X, s.Y), _inverse) - Vector2.Transform(Vector2.Zero, _inverse);
        }
    }

    private IScreenPainter painter => _painter ?? throw new InvalidOperationException("GUI calls belong inside a GUI pass.");

    // ------------------------------------------------------------------ pass

    /// <summary>Starts a pass: takes this frame's input and resets colours, matrix, skin and the changed flag.</summary>
    public void Begin(IScreenPainter screenPainter)
    {
        if (_current != null) throw new InvalidOperationException("A GUI pass is already running.");
        _current = this;
        _painter = screenPainter;
        color = contentColor = backgroundColor = Color.White;
        _skin = defaultSkin;
        _matrix = _inverse = Matrix.Identity;
        changed = false;

        // Input is copied once, so all controls of the pass judge the same state.
        var input = Kernel.current.input;
        _screenMouse = input.mousePosition;
        _mouseDown = input.GetMouseButtonDown(0);
        _mouseUp = input.GetMouseButtonUp(0);
        _mouseHeld = input.GetMouseButton(0);
        _mouseDownTaken = false;
        _wheel = input.mouseScrollDelta;
        _typed = input.inputString;
        _backKey = input.GetKeyDown(Keys.Back);
        _enterKey = input.GetKeyDown(Keys.Enter);

        _scope = 0;
        _counter = 0;
        _focusSeen = false;
        _rootCommands.Clear();
        _target = _rootCommands;
        _window = null;
        // Window marks it again for each declared window, and End removes those left unmarked.
        foreach (var w in _stacking) w.seen = false;
        // Relies on End having emptied the group list, and on the painter and matrix being set
        // above, because the root's size is computed from them.
        _groups.Add(RentGroup());
        ResetRootGroup();
    }

    /// <summary>Ends the pass and paints what it recorded.</summary>
    public void End()
    {
        if (_current != this) throw new InvalidOperationException("No GUI pass of this context is running.");
        // A balanced pass has just the root group left here. Clips are closed through PopClip
        // rather than cleared, so that each recorded push has its pop when painted.
        if (_groups.Count != 1 || _scrolls.Count != 0 || _clips.Count != 0)
        {
            Log.Error("GUI pass ended with groups, scroll views or clips still open; they were closed.");
            while (_clips.Count > 0) PopClip();
            _scrolls.Clear();
        }
        while (_groups.Count > 0) ReturnGroup();
        // A focused field that was not declared in this pass loses the focus, so it does not take
        // up typing again when it reappears.
        if (!_focusSeen) _focusId = 0;
        // Controls have already answered the release by now; this also frees the press of a
        // control that vanished while it was held.
        if (!_mouseHeld)
        {
            _activeId = 0;
            _dragWindowId = -1;
        }
        // Runs backwards because RemoveAt shifts the later entries. A window that comes back after
        // a missed pass starts anew on top.
        for (int i = _stacking.Count - 1; i >= 0; i--)
        {
            if (_stacking[i].seen) continue;
            _windows.Remove(_stacking[i].id);
            _stacking.RemoveAt(i);
        }
        // The finally block ends the pass even if painting throws; otherwise the next Begin on
        // this thread would refuse to start.
        try
        {
            Paint(_rootCommands);
            foreach (var w in _stacking) Paint(w.commands);
        }
        finally
        {
            _painter = null;
            _current = null;
        }
    }

    private void ResetRootGroup()
    {
        var size = viewSize;
        _groups[0].Reset(true, 0, 0, size.X, size.Y, _skin.spacing);
    }

    private void Paint(List<GuiCommand> commands)
    {
        var p = painter;
        // Length of the transformed Y axis, that is the vertical scale: with a scale of 2, font
        // size 10 is drawn at 20. Commands hold GUI coordinates, so the matrix in force at End
        // applies to the whole pass.
        float fontScale = new Vector2(_matrix.M21, _matrix.M22).Length();
        foreach (var c in commands)
        {
            switch (c.kind)
            {
                case GuiCommandKind.Fill:
                    p.FillRect(ToScreen(c.rect), c.color);
                    break;
                case GuiCommandKind.Text:
                    p.DrawText(c.text!, Vector2.Transform(c.rect.position, _matrix), c.fontSize * fontScale, c.color);
                    break;
                case GuiCommandKind.PushClip:
                    p.PushClip(ToScreen(c.rect).ToRectangle());
                    break;
                case GuiCommandKind.PopClip:
                    p.PopClip();
                    break;
            }
        }
    }

    private RectangleF ToScreen(RectangleF r)
    {
        var a = Vector2.Transform(r.position, _matrix);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), _matrix);
        // Minimum and absolute value keep the size positive under a mirroring matrix: a scale of
        // -1 turns x 10 to 30 into -10 to -30, which gives x -30 and width 20.
        return new RectangleF(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }

    // ------------------------------------------------------------------ recording helpers

    private int NextControlId() => HashCode.Combine(_scope, ++_counter);

    /// <summary>
    /// Tints are multiplied in when recording, so changing a colour affects only what is declared
    /// afterwards.
    /// </summary>
    private void Fill(RectangleF rect, Color c) =>
        _target.Add(new GuiCommand(GuiCommandKind.Fill, rect, Tint(Tint(c, backgroundColor), color), null, 0));

    /// <summary>
    /// The rectangle carries just a position; Paint reads no size from a text command.
    /// </summary>
    private void Text(float x, float y, string text, Color c) =>
        _target.Add(new GuiCommand(GuiCommandKind.Text, new RectangleF(x, y, 0, 0), Tint(Tint(c, contentColor), color), text, _skin.fontSize));

    /// <summary>Records a text, line by line, from its top-left corner or centred in a rectangle.</summary>
    private void TextBlock(RectangleF rect, string text, bool centred)
    {
        float lineHeight = LineHeight();
        if (text.IndexOf('\n') < 0)
        {
            float tx = rect.x + _skin.padding.X, ty = rect.y + _skin.padding.Y;
            if (centred)
            {
                var size = painter.MeasureText(text, _skin.fontSize);
                tx = rect.x + (rect.width - size.X) / 2f;
                ty = rect.y + (rect.height - lineHeight) / 2f;
            }
            Text(tx, ty, text, _skin.textColor);
            return;
        }
        var lines = text.Split('\n');
        // Centres the lines as one block: three lines of height 20 in a rectangle 100 high start
        // 20 below its top. Each line is then centred by its own width.
        float top = centred ? rect.y + (rect.height - lineHeight * lines.Length) / 2f : rect.y + _skin.padding.Y;
        for (int i = 0; i < lines.Length; i++)
        {
            float lx = centred ? rect.x + (rect.width - painter.MeasureText(lines[i], _skin.fontSize).X) / 2f : rect.x + _skin.padding.X;
            Text(lx, top + i * lineHeight, lines[i], _skin.textColor);
        }
    }

    private void PushClip(RectangleF rect)
    {
        // Cuts the new clip to the enclosing one, so nested content cannot draw or take the
        // pointer outside its container.
        var clip = _clips.Count > 0 ? _clips[^1].Intersect(rect) : rect;
        _clips.Add(clip);
        _target.Add(new GuiCommand(GuiCommandKind.PushClip, clip, Color.White, null, 0));
    }

    private void PopClip()
    {
        // Needs an open clip. The list and the recorded command change together, which keeps hit
        // testing and painting in step.
        _clips.RemoveAt(_clips.Count - 1);
        _target.Add(new GuiCommand(GuiCommandKind.PopClip, default, Color.White, null, 0));
    }

    /// <summary>
    /// Multiplies channel by channel in the range 0 to 1, alpha included: white changes nothing,
    /// and two alphas of 0.5 give 0.25.
    /// </summary>
    private static Color Tint(Color a, Color b) => new(a.ToVector4() * b.ToVector4());

    private float LineHeight() => painter.LineHeight(_skin.fontSize);

    /// <summary>Size of a text with the skin's padding around it.</summary>
    private Vector2 ContentSize(string text)
    {
        float width = 0;
        int lines = 1;
        if (text.IndexOf('\n') < 0) width = painter.MeasureText(text, _skin.fontSize).X;
        else
        {
            var parts = text.Split('\n');
            lines = parts.Length;
            // The widest line sets the width. A trailing line break counts as a further, empty
            // line, so "a\n" is two lines high.
            foreach (var part in parts) width = Math.Max(width, painter.MeasureText(part, _skin.fontSize).X);
        }
        return new Vector2(width + 2 * _skin.padding.X, lines * LineHeight() + 2 * _skin.padding.Y);
    }

    // ------------------------------------------------------------------ input helpers

    /// <summary>The pointer is over the rectangle, inside the clip and not under a window above this layer.</summary>
    private bool IsHover(RectangleF rect)
    {
        var m = mousePosition;
        if (!rect.Contains(m)) return false;
        // A control scrolled out of its view may still have a rectangle under the pointer; the
        // clip keeps it from reacting.
        if (_clips.Count > 0 && !_clips[^1].Contains(m)) return false;
        return !IsCovered(m);
    }

    private bool IsCovered(Vector2 point)
    {
        // Loose controls lie below all windows and test every one; a window's controls test only
        // the windows stacked above it.
        int start = _window == null ? 0 : _stacking.IndexOf(_window) + 1;
        for (int i = start; i < _stacking.Count; i++)
        {
            var w = _stacking[i];
            if (w != _window && w.hasLastRect && w.lastRect.Contains(point)) return true;
        }
        return false;
    }

    /// <summary>Press-and-release on one control: true on the release over it.</summary>
    private bool Clickable(int id, RectangleF rect, out bool hover)
    {
        hover = IsHover(rect);
        // Claims the press before the release is tested, so a press and release arriving in the
        // same frame still make a click.
        if (_mouseDown && hover && !_mouseDownTaken)
        {
            _activeId = id;
            _mouseDownTaken = true;
        }
        // The release ends the press wherever the pointer is, but counts as a click only over the
        // control; dragging off before releasing cancels it.
        if (_activeId == id && _mouseUp)
        {
            _activeId = 0;
            if (hover)
            {
                changed = true;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The pressed colour shows only while the pointer is over the held control, matching whether a
    /// release now would click.
    /// </summary>
    private Color ButtonColor(int id, bool hover) =>
        _activeId == id && hover ? _skin.buttonActiveColor : hover ? _skin.buttonHoverColor : _skin.buttonColor;

    // ------------------------------------------------------------------ controls at a rectangle

    public void Label(RectangleF rect, string text) => TextBlock(rect, text, centred: false);

    public bool Button(RectangleF rect, string text)
    {
        int id = NextControlId();
        bool clicked = Clickable(id, rect, out bool hover);
        Fill(rect, ButtonColor(id, hover));
        TextBlock(rect, text, centred: true);
        return clicked;
    }

    public bool Toggle(RectangleF rect, bool value, string text)
    {
        int id = NextControlId();
        // The whole rectangle reacts, text included. The value flips before drawing, so the mark
        // shows the new state in the same pass.
        if (Clickable(id, rect, out bool hover)) value = !value;
        float box = LineHeight();
        var boxRect = new RectangleF(rect.x + _skin.padding.X, rect.y + (rect.height - box) / 2f, box, box);
        Fill(boxRect, ButtonColor(id, hover));
        if (value)
        {
            // A quarter of the box is left free on each side: a box of 20 gets a mark of 10, inset
            // by 5.
            float inset = box / 4f;
            Fill(new RectangleF(boxRect.x + inset, boxRect.y + inset, box - 2 * inset, box - 2 * inset), _skin.toggleOnColor);
        }
        TextBlock(new RectangleF(boxRect.xMax, rect.y, rect.width - (boxRect.xMax - rect.x), rect.height), text, centred: false);
        return value;
    }

    public string TextField(RectangleF rect, string text) => EditText(rect, text, multiline: false);

    public string TextArea(RectangleF rect, string text) => EditText(rect, text, multiline: true);

    private string EditText(RectangleF rect, string text, bool multiline)
    {
        text ??= "";
        int id = NextControlId();
        bool hover = IsHover(rect);
        // A press inside takes the focus, and a press elsewhere makes the focused field give it
        // up.
        if (_mouseDown && !_mouseDownTaken && hover)
        {
            _focusId = id;
            _mouseDownTaken = true;
        }
        else if (_mouseDown && _focusId == id && !hover)
        {
            _focusId = 0;
        }
        // Read before typing is applied, because Enter in a single-line field clears the focus.
        // The field then still shows its focus colour in this pass, while the check further down
        // already leaves out the caret.
        bool focused = _focusId == id;
        if (focused)
        {
            _focusSeen = true;
            text = ApplyTyping(text, multiline);
        }
        Fill(rect, focused ? _skin.fieldFocusColor : _skin.fieldColor);
        PushClip(rect);
        TextBlock(rect, text, centred: false);
        if (_focusId == id)
        {
            // Editing happens only at the end of the text, so the caret follows the last line: for
            // "ab\ncd" it stands after "cd", one line height below the first line.
            int lastBreak = text.LastIndexOf('\n');
            string lastLine = lastBreak < 0 ? text : text[(lastBreak + 1)..];
            int lineCount = 1;
            foreach (char ch in text) if (ch == '\n') lineCount++;
            float lh = LineHeight();
            float cx = rect.x + _skin.padding.X + painter.MeasureText(lastLine, _skin.fontSize).X;
            Fill(new RectangleF(cx, rect.y + _skin.padding.Y + (lineCount - 1) * lh, 2, lh), _skin.caretColor);
        }
        PopClip();
        return text;
    }

    /// <summary>
    /// Applies this frame's typing. Backspace and Enter come as characters from text input; devices that leave
    /// them out are served by the key presses instead, never both.
    /// </summary>
    private string ApplyTyping(string text, bool multiline)
    {
        string typed = _typed;
        if (typed.Length == 0 && !_backKey && !_enterKey) return text;
        _edit.Clear().Append(text);
        // The first two flags record which keys arrived as characters, so the key presses below do
        // not apply them again.
        bool sawBack = false, sawEnter = false, done = false;
        foreach (char ch in typed)
        {
            if (ch == '\b') { sawBack = true; Backspace(); }
            else if (ch == '\r' || ch == '\n')
            {
                sawEnter = true;
                // Enter ends a single-line edit at once: characters typed after it in the same
                // frame are dropped, and the key fallbacks are skipped.
                if (!Enter()) { done = true; break; }
            }
            else if (!char.IsControl(ch)) _edit.Append(ch);
        }
        if (!done)
        {
            if (_backKey && !sawBack) Backspace();
            if (_enterKey && !sawEnter) Enter();
        }
        // Compares the result, not the keystrokes: typing "x" and deleting it in one frame returns
        // the same string and leaves the changed flag alone.
        if (_edit.Equals(text.AsSpan())) return text;
        changed = true;
        return _edit.ToString();

        void Backspace()
        {
            if (_edit.Length == 0) return;
            // A character outside the basic plane takes two chars; both are removed, since half a
            // surrogate pair is not valid text.
            int cut = _edit.Length >= 2 && char.IsLowSurrogate(_edit[^1]) && char.IsHighSurrogate(_edit[^2]) ? 2 : 1;
            _edit.Length -= cut;
        }

        // A text area takes a line break; a field ends its editing.
        bool Enter()
        {
            if (multiline) { _edit.Append('\n'); return true; }
            _focusId = 0;
            return false;
        }
    }

    // ------------------------------------------------------------------ windows

    /// <summary>
    /// A window with a title bar by which it can be dragged; a press anywhere on it brings it to the front.
    /// Answers its rectangle, moved by a drag.
    /// </summary>
    public RectangleF Window(int id, RectangleF rect, GuiWindowFunction content, string title)
    {
        if (_window != null) throw new InvalidOperationException("A GUI window cannot open inside another window.");
        // A window not known from the previous pass is added on top of the stack.
        if (!_windows.TryGetValue(id, out var w))
        {
            w = new WindowState { id = id };
            _windows.Add(id, w);
            _stacking.Add(w);
        }
        // The second drawing clears the commands of the first, so only the later one is painted.
        if (w.seen) Log.Error($"GUI window {id} was drawn twice in one pass.");
        w.seen = true;
        w.commands.Clear();
        _window = w;
        _target = w.commands;

        float titleHeight = LineHeight() + 2 * _skin.padding.Y;
        var m = mousePosition;
        // Tests the rectangle passed in, and IsCovered looks only at windows above this one
        // because the current window is already set.
        bool over = rect.Contains(m) && !IsCovered(m);
        // Any uncovered press raises the window, but only one on the title bar is claimed; a press
        // on the body stays free for the controls inside.
        if (_mouseDown && over && !_mouseDownTaken)
        {
            _stacking.Remove(w);
            _stacking.Add(w);
            if (m.Y < rect.y + titleHeight)
            {
                _dragWindowId = id;
                _dragGrab = m - rect.position;
                _mouseDownTaken = true;
            }
        }
        if (_dragWindowId == id && _mouseHeld)
        {
            // Pressing at (110, 105) on a window at (100, 100) stores a grab of (10, 5); a pointer
            // at (150, 125) then puts the window at (140, 120). The caller must pass the answered
            // rectangle back in the next pass for the move to last after the release.
            var to = m - _dragGrab;
            if (to != rect.position)
            {
                rect = new RectangleF(to.X, to.Y, rect.width, rect.height);
                changed = true;
            }
        }
        // Stored after the drag, so hit tests use the place where the window is drawn.
        w.lastRect = rect;
        w.hasLastRect = true;

        Fill(rect, _skin.windowColor);
        var titleRect = new RectangleF(rect.x, rect.y, rect.width, titleHeight);
        Fill(titleRect, _skin.titleColor);
        TextBlock(titleRect, title, centred: true);

        // Restored afterwards, so loose controls declared after the window count on as if it were
        // not there.
        int savedScope = _scope, savedCounter = _counter;
        _scope = HashCode.Combine(0x57494E, id);
        _counter = 0;
        // Levels to return to after the content, which may leave things open; entries below them
        // belong to the code around the window.
        int groupDepth = _groups.Count, clipDepth = _clips.Count, scrollDepth = _scrolls.Count;
        PushClip(rect);
        float pad = _skin.windowPadding;
        var group = RentGroup();
        // The content column lies below the title bar, padded on each side: height 200 with a
        // title of 24 and padding 8 leaves 160.
        group.Reset(true, rect.x + pad, rect.y + titleHeight + pad, rect.width - 2 * pad, rect.height - titleHeight - 2 * pad, _skin.spacing);
        _groups.Add(group);
        // The cleanup runs even if the content throws, so that the later drawing does not end up
        // in this window's list or under its ids.
        try
        {
            content(id);
        }
        finally
        {
            if (_groups.Count != groupDepth + 1) Log.Error($"GUI window {id} left layout groups open; they were closed.");
            while (_groups.Count > groupDepth) ReturnGroup();
            while (_clips.Count > clipDepth) PopClip();
            if (_scrolls.Count > scrollDepth) _scrolls.RemoveRange(scrollDepth, _scrolls.Count - scrollDepth);
            _scope = savedScope;
            _counter = savedCounter;
            _window = null;
            _target = _rootCommands;
        }
        return rect;
    }

    // ------------------------------------------------------------------ layout

    private GuiLayoutGroup group => _groups[^1];

    /// <summary>
    /// A pooled group still holds its old state, so the caller must Reset it before use.
    /// </summary>
    private GuiLayoutGroup RentGroup()
    {
        if (_groupPool.Count == 0) return new GuiLayoutGroup();
        var g = _groupPool[^1];
        _groupPool.RemoveAt(_groupPool.Count - 1);
        return g;
    }

    private void ReturnGroup()
    {
        _groupPool.Add(_groups[^1]);
        _groups.RemoveAt(_groups.Count - 1);
    }

    /// <summary>The rectangle of the next control of the current group.</summary>
    public RectangleF LayoutRect(float naturalWidth, float width, float height) => group.Next(naturalWidth, width, height);

    public void LayoutLabel(string text, float width, float height)
    {
        var size = ContentSize(text);
        Label(LayoutRect(size.X, width, height > 0 ? height : size.Y), text);
    }

    public bool LayoutButton(string text, float width, float height)
    {
        var size = ContentSize(text);
        return Button(LayoutRect(size.X, width, height > 0 ? height : size.Y), text);
    }

    public bool LayoutToggle(bool value, string text, float width, float height)
    {
        var size = ContentSize(text);
        // Adds a line height to the natural width because Toggle draws a box of that size before
        // the text.
        return Toggle(LayoutRect(size.X + LineHeight(), width, height > 0 ? height : size.Y), value, text);
    }

    public string LayoutTextField(string text, float width, float height)
    {
        var size = ContentSize(text ?? "");
        // An automatic height is one line here, whereas the text area's grows with its number of
        // lines.
        var rect = LayoutRect(Math.Max(size.X, _skin.defaultFieldWidth), width, height > 0 ? height : LineHeight() + 2 * _skin.padding.Y);
        return TextField(rect, text ?? "");
    }

    public string LayoutTextArea(string text, float width, float height)
    {
        var size = ContentSize(text ?? "");
        var rect = LayoutRect(Math.Max(size.X, _skin.defaultFieldWidth), width, height > 0 ? height : size.Y);
        return TextArea(rect, text ?? "");
    }

    public void Space(float pixels) => group.Space(pixels);

    public void BeginGroup(bool vertical)
    {
        var parent = group;
        var g = RentGroup();
        // A column inside a column keeps the width; inside a row its controls take their natural widths.
        float width = vertical && parent.vertical ? parent.width : 0;
        // Starts at the parent's next free place without advancing the parent; EndGroup does that
        // once the size is known.
        g.Reset(vertical, parent.nextX, parent.nextY, width, parent.remainingHeight, _skin.spacing);
        _groups.Add(g);
    }

    public void EndGroup(bool vertical)
    {
        // Refuses to close the root, a group of the other direction or a scroll view's content; on
        // such a mismatch the open groups stay as they are.
        if (_groups.Count < 2 || group.vertical != vertical || (_scrolls.Count > 0 && _scrolls[^1].content == group))
        {
            Log.Error($"GUI End{(vertical ? "Vertical" : "Horizontal")} without its Begin.");
            return;
        }
        var g = group;
        ReturnGroup();
        // Places the finished group in its parent as if it were one control. The returned group
        // can still be read, since nothing has been rented in between. Width 0 lets a column
        // inside a column take the automatic width.
        group.Next(g.neededWidth, g.vertical && group.vertical ? 0 : g.contentWidth, g.contentHeight);
    }

    /// <summary>
    /// Starts a scroll view of the given size (0: the column's width; the height left below, or the skin's
    /// default when that is unbounded). The wheel over it and its bars move it; the answer is clamped to the
    /// content measured in the previous pass.
    /// </summary>
    public Vector2 BeginScrollView(Vector2 scroll, float width, float height)
    {
        int id = NextControlId();
        // Both bar ids are taken even when no bar shows, so a bar appearing does not shift the ids
        // of the controls that follow.
        int vBarId = NextControlId(), hBarId = NextControlId();
        var parent = group;
        float remaining = parent.remainingHeight;
        // The remaining height is infinite directly inside another scroll view's column, which is
        // where the default height comes in.
        float h = height > 0 ? height : float.IsFinite(remaining) && remaining > 0 ? remaining : _skin.defaultScrollHeight;
        var view = parent.Next(_skin.defaultFieldWidth, width, h);

        bool known = _scrollContent.TryGetValue(id, out var content);
        float bar = _skin.scrollBarWidth;
        // The vertical bar is settled first because it narrows the view: content 195 by 300 in a
        // view of 200 by 100 with bars of 10 needs it, and 195 then exceeds the remaining 190, so
        // the horizontal bar appears too.
        bool vBar = known && content.Y > view.height;
        bool hBar = known && content.X > view.width - (vBar ? bar : 0);
        var inner = new RectangleF(view.x, view.y, view.width - (vBar ? bar : 0), view.height - (hBar ? bar : 0));

        var before = scroll;
        if (_wheel != 0 && IsHover(view)) scroll.Y -= _wheel * _skin.scrollStep;
        if (vBar) scroll.Y = BarDrag(vBarId, new RectangleF(inner.xMax, view.y, bar, inner.height), scroll.Y, content.Y, inner.height, vertical: true);
        if (hBar) scroll.X = BarDrag(hBarId, new RectangleF(view.x, inner.yMax, inner.width, bar), scroll.X, content.X, inner.width, vertical: false);
        // The outer maximum wins when the content is smaller than the view: content 80 in 100
        // gives a limit of -20, hence 0. Before the first measurement only the lower bound
        // applies.
        scroll.X = Math.Max(0, known ? Math.Min(scroll.X, content.X - inner.width) : scroll.X);
        scroll.Y = Math.Max(0, known ? Math.Min(scroll.Y, content.Y - inner.height) : scroll.Y);
        // Also reports a position that was merely clamped, for instance after the content shrank.
        if (scroll != before) changed = true;

        Fill(view, _skin.scrollTrackColor);
        if (vBar) DrawThumb(new RectangleF(inner.xMax, view.y, bar, inner.height), scroll.Y, content.Y, inner.height, vertical: true);
        if (hBar) DrawThumb(new RectangleF(view.x, inner.yMax, inner.width, bar), scroll.X, content.X, inner.width, vertical: false);
        // Clips to the area without the bars, which are drawn before this and so stay visible.
        PushClip(inner);
        var g = RentGroup();
        // Scrolling shifts the column's origin: a scroll of 30 starts the content 30 above the
        // view. The unbounded height lets the content grow to its full size for measuring.
        g.Reset(true, inner.x - scroll.X, inner.y - scroll.Y, inner.width, float.PositiveInfinity, _skin.spacing);
        _groups.Add(g);
        _scrolls.Add(new ScrollFrame { id = id, view = inner, scroll = scroll, content = g });
        return scroll;
    }

    public void EndScrollView()
    {
        if (_scrolls.Count == 0 || _scrolls[^1].content != group)
        {
            Log.Error("GUI EndScrollView without its BeginScrollView.");
            return;
        }
        var frame = _scrolls[^1];
        _scrolls.RemoveAt(_scrolls.Count - 1);
        // Becomes the bar and clamp size of the next pass. The parent needs no advance here, as
        // BeginScrollView has already taken the view's place in it.
        _scrollContent[frame.id] = new Vector2(frame.content.neededWidth, frame.content.contentHeight);
        ReturnGroup();
        PopClip();
    }

    private (float start, float length) Thumb(float track, float scroll, float content, float view)
    {
        // Thumb and track relate as view and content: track 100, view 100 and content 400 give
        // length 25 and travel 75, and scroll 150 of at most 300 starts the thumb at 37.5. The bar
        // width is the shortest length, so the thumb stays large enough to grab.
        float length = Math.Max(track * view / content, _skin.scrollBarWidth);
        float travel = track - length;
        float max = content - view;
        return (max > 0 ? travel * Math.Clamp(scroll / max, 0, 1) : 0, length);
    }

    private float BarDrag(int id, RectangleF track, float scroll, float content, float view, bool vertical)
    {
        float along(Vector2 p) => vertical ? p.Y : p.X;
        float trackStart = vertical ? track.y : track.x, trackLength = vertical ? track.height : track.width;
        var (start, length) = Thumb(trackLength, scroll, content, view);
        var m = mousePosition;
        if (_mouseDown && !_mouseDownTaken && IsHover(track))
        {
            _activeId = id;
            _mouseDownTaken = true;
            float offset = along(m) - (trackStart + start);
            // A press beside the thumb centres it under the pointer.
            _barGrab = offset >= 0 && offset <= length ? offset : length / 2f;
        }
        // While the button is held the drag goes on even if the pointer leaves the track; without
        // a drag the scroll passes through unchanged.
        if (_activeId != id || !_mouseHeld) return scroll;
        float travel = trackLength - length;
        if (travel <= 0) return 0;
        // Reverses the thumb calculation: a thumb start of 37.5 in a travel of 75 is 0.5, and half
        // of the range 300 gives scroll 150.
        return Math.Clamp((along(m) - _barGrab - trackStart) / travel, 0, 1) * (content - view);
    }

    private void DrawThumb(RectangleF track, float scroll, float content, float view, bool vertical)
    {
        var (start, length) = Thumb(vertical ? track.height : track.width, scroll, content, view);
        // The thumb is 4 units thinner than the track, leaving 2 on either side of it.
        Fill(vertical ? new RectangleF(track.x + 2, track.y + start, track.width - 4, length)
                      : new RectangleF(track.x + start, track.y + 2, length, track.height - 4), _skin.scrollThumbColor);
    }
}
