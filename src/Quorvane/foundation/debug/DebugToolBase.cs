using Microsoft.Xna.Framework;
using Quorvane;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The hidden developer window, in three layers switched on separately: a switch bar at the top of the screen
/// (five touches on the top centre open it), a full-screen window with one tab per registered page, and a strip
/// of static information. Everything is laid out in a virtual view that is scaled to the screen. Outside
/// development builds everything starts hidden and the pages stay locked until the access code is typed.
/// </summary>
public class DebugToolBase : Component, IAwake, IOnEnable, IOnDisable, IUpdate, IScreenDrawer
{
    /// <summary>Touches that open the switch bar.</summary>
    public const int TURN_ON_SWITCH_TOUCHES = 5;

    /// <summary>Half the width, and the height, of the band at the top centre that counts touches.</summary>
    public const int SWITCH_BAND = 50;

    private static readonly string[] digitLabels = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    private readonly GuiContext _gui = new();
    private readonly GuiWindowFunction _drawWindowContents;
    private string _maskedPassword = "Password: ";
    private int _overlayOrder;

    public GuiSkin? skin;
    public int viewResolutionX = 1280;
    public int viewResolutionY = 720;
    public bool showSwitch;
    public bool showWindow;
    public bool showStatic;
    public bool needPassword;
    public int debugDrawerTabRowCnt = 5;

    /// <summary>The GUI colour found at the start of the current pass.</summary>
    public Color defColor = Color.Gray;

    /// <summary>Qualifying touches counted toward the switch bar.</summary>
    public int turnOnSwitchCnt;

    public RectangleF winRect;
    public IDebugDrawable? currentDrawer;
    public readonly List<IDebugDrawable> debugDrawers = new();
    public string inputPassword = "";

    /// <summary>The keypad's rotation, 1 to 9.</summary>
    public int passwordSeed;

    /// <summary>The access code: six digits from 1 to 9, read from the settings when the window is created.</summary>
    public string answerPassword = DebugAccessCode.DEFAULT_CODE;

    public float autoHideTimeSet = 10f;
    public float autoHideTimer;

    /// <summary>Draws the keypad's rotations; tests seed it.</summary>
    internal Random random = new();

    public DebugToolBase()
    {
        _drawWindowContents = DrawWindowsContents;
        var screen = Kernel.current.input.windowSize;
        winRect = new RectangleF(0, 0, screen.X, screen.Y);
    }

    void IAwake.Awake()
    {
        if (!DebugBuild.isDevelopmentBuild)
        {
            showSwitch = showWindow = showStatic = false;
            needPassword = true;
            inputPassword = "";
        }
        answerPassword = DebugAccessCode.Load(GamePaths.dataFolder);
        autoHideTimer = autoHideTimeSet;
        passwordSeed = NewPasswordSeed();
    }

    void IOnEnable.OnEnable()
    {
        _overlayOrder = _gui.screenOrder;
        ScreenOverlay.Add(this, _overlayOrder);
    }

    void IOnDisable.OnDisable() => ScreenOverlay.Remove(this);

    void IUpdate.Update() => Update();

    void IScreenDrawer.DrawScreen(IScreenPainter painter)
    {
        _gui.Begin(painter);
        try { OnGui(); }
        finally { _gui.End(); }
        // The pass sets the depth; a new one moves the window among the other screen drawers from the next frame.
        if (_gui.screenOrder != _overlayOrder && isActiveAndEnabled)
        {
            _overlayOrder = _gui.screenOrder;
            ScreenOverlay.Add(this, _overlayOrder);
        }
    }

    /// <summary>The per-frame step: the opening gesture.</summary>
    protected virtual void Update()
    {
        var input = Kernel.current.input;
        if (input.touchCount == 0 || !input.GetMouseButtonDown(0)) return;
        var screen = input.windowSize;
        int x = (int)input.mousePosition.X;
        // Counted from the bottom of the screen, like a touch position.
        int y = screen.Y - (int)input.mousePosition.Y;
        int middle = screen.X / 2;
        if (x < middle - SWITCH_BAND || x > middle + SWITCH_BAND || y < screen.Y - SWITCH_BAND) return;
        turnOnSwitchCnt++;
        if (turnOnSwitchCnt < TURN_ON_SWITCH_TOUCHES) return;
        showSwitch = true;
        turnOnSwitchCnt = 0;
        autoHideTimer = autoHideTimeSet;
    }

    /// <summary>One GUI pass: the window, else the switch bar with the static strip, else the strip alone.</summary>
    protected virtual void OnGui()
    {
        Gui.depth = -1001;
        defColor = Gui.color;
        if (skin != null) Gui.skin = skin;
        AutoResize(viewResolutionX, viewResolutionY);
        if (showWindow)
        {
            DrawDevToolWindow();
        }
        else if (showSwitch)
        {
            autoHideTimer -= Time.deltaTime;
            if (autoHideTimer <= 0) showSwitch = false;
            if (showStatic) DrawStaticInfomations();
            DrawDevToolSwitch();
        }
        else if (showStatic)
        {
            DrawStaticInfomations();
        }
    }

    /// <summary>Every page's static information, in registration order.</summary>
    protected virtual void DrawStaticInfomations()
    {
        for (int i = 0; i < debugDrawers.Count; i++)
        {
            var page = debugDrawers[i];
            try { page.DrawStaticInfomation(); }
            catch (Exception e) { Log.Error($"[DebugTool] static information of page \"{page.tab}\" failed: {e}"); }
        }
    }

    /// <summary>The window's content: "Close", the access gate, the tab rows and the current page.</summary>
    protected virtual void DrawWindowsContents(int id)
    {
        if (GuiLayout.Button("Close")) CloseWindow();
        if (!DrawValidatePassword()) return;

        GuiLayout.BeginHorizontal();
        for (int i = 0; i < debugDrawers.Count; i++)
        {
            if (i > 0 && i % debugDrawerTabRowCnt == 0)
            {
                GuiLayout.EndHorizontal();
                GuiLayout.BeginHorizontal();
            }
            var page = debugDrawers[i];
            if (string.IsNullOrEmpty(page.tab)) continue;
            if (page == currentDrawer) Gui.color = Color.Yellow;
            if (GuiLayout.Button(page.tab)) currentDrawer = page;
            Gui.color = defColor;
        }
        GuiLayout.EndHorizontal();

        var current = currentDrawer;
        if (current == null) return;
        bool close;
        try { close = current.DrawDebugContent(); }
        catch (Exception e)
        {
            Log.Error($"[DebugTool] page \"{current.tab}\" failed: {e}");
            close = false;
        }
        if (close) CloseWindow();
    }

    /// <summary>Adds a page; the origin page becomes the one shown. A page registered twice shows twice.</summary>
    public virtual void RegisterDebugDrawer(IDebugDrawable drawer, bool isOriginDrawer)
    {
        if (isOriginDrawer) currentDrawer = drawer;
        debugDrawers.Add(drawer);
    }

    /// <summary>Removes the page's first occurrence; the window shows tabs only when it was the current page.</summary>
    public virtual void UnregisterDebugDrawer(IDebugDrawable drawer)
    {
        if (currentDrawer == drawer) currentDrawer = null;
        debugDrawers.Remove(drawer);
    }

    public virtual void ShowWindow() => showWindow = true;

    public void ResetAutoHideSwichTimer() => autoHideTimer = autoHideTimeSet;

    public void ResetPasswordSeed() => passwordSeed = NewPasswordSeed();

    private int NewPasswordSeed() => random.Next(1, 10);

    private void CloseWindow()
    {
        showWindow = false;
        autoHideTimer = autoHideTimeSet;
    }

    /// <summary>Lays everything out in the virtual view, scaled to the screen.</summary>
    internal void AutoResize(int viewWidth, int viewHeight)
    {
        var screen = Gui.screenSize;
        Gui.matrix = Matrix.CreateScale(screen.X / (float)viewWidth, screen.Y / (float)viewHeight, 1f);
    }

    internal void DrawDevToolSwitch()
    {
        int w = viewResolutionX / 20, h = viewResolutionY / 16;
        float close = viewResolutionX * 0.5f - 2 * w;
        if (Gui.Button(new RectangleF(close, 0, w, h), "X")) showSwitch = showWindow = false;
        if (Gui.Button(new RectangleF(close + 4 * w, 0, w, h), "O")) showWindow = true;
        if (Gui.Button(new RectangleF(viewResolutionX - w, 0, w, h), "S")) showStatic = !showStatic;
    }

    internal void DrawDevToolWindow()
    {
        ResetWindowGUIRect();
        winRect = Gui.Window(0, winRect, _drawWindowContents, "DebugTool");
    }

    internal void ResetWindowGUIRect() => winRect = new RectangleF(0, 0, viewResolutionX, viewResolutionY);

    /// <summary>The keypad while the pages are locked; true once they are open.</summary>
    internal bool DrawValidatePassword()
    {
        if (!needPassword) return true;
        if (_maskedPassword.Length != "Password: ".Length + inputPassword.Length)
            _maskedPassword = "Password: " + new string('*', inputPassword.Length);
        GuiLayout.Label(_maskedPassword);
        for (int row = 0; row < 3; row++)
        {
            GuiLayout.BeginHorizontal();
            for (int col = 0; col < 3; col++)
            {
                int j = row * 3 + col + 1;
                int digit = (j + passwordSeed) % 9 + 1;
                if (!GuiLayout.Button(digitLabels[digit])) continue;
                inputPassword += digitLabels[digit];
                if (inputPassword == answerPassword) needPassword = false;
            }
            GuiLayout.EndHorizontal();
        }
        if (GuiLayout.Button("Clean"))
        {
            passwordSeed = NewPasswordSeed();
            inputPassword = "";
        }
        return false;
    }
}
