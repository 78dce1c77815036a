using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Quorvane.Engine;

/// <summary>
/// Routes the primary pointer to the UI once per frame. One hit test per frame finds the front-most raycast target
/// over all canvases; each event then goes to the nearest object up from the hit that handles its kind. A press
/// that hits no UI goes to the world: to the object the <see cref="worldRaycaster"/> finds (with the same events)
/// and to the world pointer events, which is how map taps reach the game only when the UI did not take them.
/// </summary>
public sealed class EventSystem : Component, IOnEnable, IOnDisable, IUpdate
{
    private const float DOUBLE_CLICK_SECONDS = 0.5f;

    private PointerEventData? _data;
    private BaseEventData? _baseData;
    private readonly List<SceneObject> _hovered = new();
    private readonly List<SceneObject> _nextHovered = new();
    private SceneObject? _clickTarget;
    private SceneObject? _lastClicked;
    private double _lastClickTime = double.NegativeInfinity;
    private bool _pressed;
    private bool _pressOnWorld;
    private Vector2 _lastPosition;
    private bool _hasLastPosition;

    /// <summary>The event system of the current kernel (the last one enabled), or none.</summary>
    public static EventSystem? current
    {
        get
        {
            if (!Kernel.hasCurrent) return null;
            var es = UIRuntime.current.eventSystem;
            return es.IsAlive() ? es : null;
        }
    }

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float dragThreshold = 5f;

    /// <summary>Finds world objects under presses that hit no UI; none: presses on the world only raise the events.</summary>
    public IWorldRaycaster? worldRaycaster;

    /// <summary>A press that hit no UI element.</summary>
    public event Action<PointerEventData>? worldPointerDown;

    /// <summary>The release of a press that began on the world.</summary>
    public event Action<PointerEventData>? worldPointerUp;

    /// <summary>A press and release on the world with no drag in between (a tap on the map).</summary>
    public event Action<PointerEventData>? worldPointerClick;

    public SceneObject? currentSelectedGameObject { get; private set; }

    private PointerEventData data => _data ??= new PointerEventData(this);
    private BaseEventData baseData => _baseData ??= new BaseEventData(this);

    /// <summary>Whether the mouse is over any UI raycast target.</summary>
    public bool IsPointerOverUI()
    {
        var input = Kernel.current.input;
        return input.mousePresent && IsPointerOverUI(input.mousePosition);
    }

    /// <summary>Whether a window point is over any UI raycast target.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition) => RaycastUI(screenPosition) != null;

    /// <summary>The front-most UI raycast target under a window point, over all canvases.</summary>
    public SceneObject? RaycastUI(Vector2 screenPosition) => UIRaycaster.RaycastAll(UIRuntime.current, screenPosition);

    /// <summary>Makes an object the selected one, telling the old one it was deselected.</summary>
    public void SetSelectedGameObject(SceneObject? obj)
    {
        if (obj == currentSelectedGameObject) return;
        var old = currentSelectedGameObject;
        currentSelectedGameObject = obj;
        if (old.IsAlive()) ExecuteEvents.Execute<IDeselectHandler, BaseEventData>(old, baseData, static (h, e) => h.OnDeselect(e));
        if (obj != null) ExecuteEvents.Execute<ISelectHandler, BaseEventData>(obj, baseData, static (h, e) => h.OnSelect(e));
    }

    void IOnEnable.OnEnable() => UIRuntime.current.eventSystem = this;

    void IOnDisable.OnDisable()
    {
        var runtime = UIRuntime.current;
        if (runtime.eventSystem == this) runtime.eventSystem = null;
    }

    void IUpdate.Update()
    {
        if (current != this) return;
        Process(Kernel.current.input);
    }

    private void Process(InputState input)
    {
        Canvas.ForceUpdateCanvases();
        var d = data;
        d.ResetUsed();
        var pos = input.mousePosition;
        d.delta = _hasLastPosition ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLastPosition = input.mousePresent;
        d.position = pos;
        d.button = 0;
        d.scrollDelta = input.mouseScrollDelta;

        var uiHit = input.mousePresent ? RaycastUI(pos) : null;
        d.isOverUI = uiHit != null;
        d.hitObject = uiHit;
        UpdateHover(uiHit);

        if (input.GetMouseButtonDown(0)) Press(uiHit);
        else if (_pressed && input.GetMouseButton(0)) Hold();
        if (_pressed && !input.GetMouseButton(0)) Release(uiHit);

        if (uiHit != null && d.scrollDelta != 0) ExecuteEvents.ExecuteHierarchy<IScrollHandler, PointerEventData>(uiHit, data, static (h, e) => h.OnScroll(e));

        var selected = currentSelectedGameObject;
        if (selected.IsGone() && selected != null) currentSelectedGameObject = null;
        else if (selected != null)
        {
            ExecuteEvents.Execute<IUpdateSelectedHandler, BaseEventData>(selected, baseData, static (h, e) => h.OnUpdateSelected(e));
            if (input.GetKeyDown(Keys.Enter)) ExecuteEvents.Execute<ISubmitHandler, BaseEventData>(selected, baseData, static (h, e) => h.OnSubmit(e));
        }
    }

    private void UpdateHover(SceneObject? hit)
    {
        _nextHovered.Clear();
        for (var t = hit?.transform; t != null; t = t.parent) _nextHovered.Add(t.gameObject);
        for (int i = 0; i < _hovered.Count; i++)
        {
            var old = _hovered[i];
            if (!_nextHovered.Contains(old) && old.IsAlive()) ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(old, data, static (h, e) => h.OnPointerExit(e));
        }
        data.pointerEnter = hit;
        for (int i = _nextHovered.Count - 1; i >= 0; i--)
        {
            var now = _nextHovered[i];
            if (!_hovered.Contains(now)) ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(now, data, static (h, e) => h.OnPointerEnter(e));
        }
        _hovered.Clear();
        _hovered.AddRange(_nextHovered);
    }

    private void Press(SceneObject? uiHit)
    {
        var d = data;
        _pressed = true;
        _pressOnWorld = uiHit == null;
        d.pressPosition = d.position;
        d.eligibleForClick = true;
        d.dragging = false;
        var target = uiHit;
        if (_pressOnWorld)
        {
            target = worldRaycaster?.RaycastWorld(d.position);
            d.hitObject = target;
        }
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(target, data, static (h, e) => h.OnPointerDown(e));
        _clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        d.pointerPress = pressed ?? _clickTarget;
        d.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        if (_pressOnWorld) SetSelectedGameObject(null);
        else
        {
            var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(target);
            SetSelectedGameObject(selectable);
        }
        if (_pressOnWorld) Raise(worldPointerDown);
    }

    private void Hold()
    {
        var d = data;
        if (!d.dragging && Vector2.Distance(d.position, d.pressPosition) >= dragThreshold)
        {
            if (d.pointerDrag.IsAlive())
            {
                d.dragging = true;
                ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(d.pointerDrag, data, static (h, e) => h.OnBeginDrag(e));
                // A drag taken by another object (a list under a row) ends the press on the pressed one.
                if (d.pointerPress != null && d.pointerPress != d.pointerDrag)
                {
                    ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(d.pointerPress, data, static (h, e) => h.OnPointerUp(e));
                    d.eligibleForClick = false;
                    d.pointerPress = null;
                }
            }
            else if (_pressOnWorld) d.eligibleForClick = false;
        }
        if (d.dragging && d.delta != Vector2.Zero && d.pointerDrag.IsAlive())
            ExecuteEvents.Execute<IDragHandler, PointerEventData>(d.pointerDrag, data, static (h, e) => h.OnDrag(e));
    }

    private void Release(SceneObject? uiHit)
    {
        var d = data;
        _pressed = false;
        var target = uiHit;
        if (_pressOnWorld && uiHit == null)
        {
            target = worldRaycaster?.RaycastWorld(d.position);
            d.hitObject = target;
        }
        if (d.pointerPress.IsAlive()) ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(d.pointerPress, data, static (h, e) => h.OnPointerUp(e));
        bool onWorldNow = uiHit == null;
        if (d.eligibleForClick && _clickTarget.IsAlive() && ExecuteEvents.GetEventHandler<IPointerClickHandler>(target) == _clickTarget)
        {
            double now = Kernel.current.time.unscaledTimeAsDouble;
            d.clickCount = _clickTarget == _lastClicked && now - _lastClickTime <= DOUBLE_CLICK_SECONDS ? d.clickCount + 1 : 1;
            _lastClicked = _clickTarget;
            _lastClickTime = now;
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(_clickTarget, data, static (h, e) => h.OnPointerClick(e));
        }
        if (d.dragging && d.pointerDrag.IsAlive()) ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(d.pointerDrag, data, static (h, e) => h.OnEndDrag(e));
        if (_pressOnWorld)
        {
            Raise(worldPointerUp);
            if (d.eligibleForClick && onWorldNow) Raise(worldPointerClick);
        }
        d.dragging = false;
        d.pointerPress = null;
        d.pointerDrag = null;
        _clickTarget = null;
    }

    private void Raise(Action<PointerEventData>? handler)
    {
        if (handler == null) return;
        try { handler(data); }
        catch (Exception e) { Log.Error($"World pointer handler failed: {e}", this); }
    }
}
