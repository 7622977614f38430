using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;

namespace Snipstyle.Platform.UI;

/// <summary>
/// Sends pointer down, drag, up and click to the topmost hit, once per frame in
/// <see cref="FramePhase.PointerEvents"/>, from the input system's sample of the left button.
/// Hits: canvases by sorting order, highest first (equal orders: the later one, as drawn); within a
/// canvas the last drawn raycast-target graphic; inactive objects, disabled graphics and subtrees of
/// canvas groups that do not block raycasts take none, nor do children of a rect mask outside it. A handler is looked for on the hit object,
/// then up its parents; only active and enabled components receive events.
/// Down goes to the pressed object; up goes to that same object wherever the pointer is released;
/// a click follows only when the release is over the object that took the press. Moving the
/// pressed pointer past <see cref="DragThreshold"/> begins a drag; if the drag goes to another
/// object than the press, the press is cancelled (its up is sent at once and no click follows).
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private static readonly Action<IPointerDownHandler, PointerEventData> DownCall = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> UpCall = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> ClickCall = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitDragCall = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDragCall = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> DragCall = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDragCall = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IDropHandler, PointerEventData> DropCall = static (h, e) => h.OnDrop(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> EnterCall = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> ExitCall = static (h, e) => h.OnPointerExit(e);

    private readonly PointerEventData _data = new();
    private readonly List<CanvasEntry> _canvases = new();
    // The hovered object and its parents, leaf first; all of them have had an enter.
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _entering = new();
    private GameObject? _hoverTarget;
    private bool _hasPosition;
    private bool _pressActive;

    /// <summary>Creates the system, registers it as a service and ticks it in the pointer-events phase.</summary>
    public static EventSystem Install(Engine engine)
    {
        var system = new EventSystem();
        engine.Set(system);
        engine.AddSystem(FramePhase.PointerEvents, system);
        return system;
    }

    /// <summary>Installs the input system over a pointer source and the event system after it.</summary>
    public static EventSystem InstallWithInput(Engine engine, IPointerSource source)
    {
        InputSystem.Install(engine, source);
        return Install(engine);
    }

    /// <summary>The running engine's event system, if one is installed.</summary>
    public static EventSystem? Current => Engine.HasCurrent ? Engine.Current.TryGet<EventSystem>() : null;

    /// <summary>Pixels the pressed pointer must travel before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>When false no pointer events are sent (an overlay that owns the input, say).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The pointer's state as last sent to handlers.</summary>
    public PointerEventData PointerData => _data;

    /// <summary>True while a press is in progress.</summary>
    public bool IsPointerPressed => _pressActive;

    public void Tick(Engine engine, float deltaTime)
    {
        var input = engine.TryGet<InputSystem>();
        if (input is null) return;
        if (!Enabled)
        {
            if (_pressActive) CancelPress();
            ClearHover();
            return;
        }

        var position = input.Position;
        _data.Delta = position - _data.Position;
        _data.Position = position;
        // Hover is looked at only when something happened, so a still pointer costs nothing.
        if (!_hasPosition || _data.Delta != Vector2.Zero || input.Pressed || input.Released) UpdateHover(engine, position);
        _hasPosition = true;

        if (input.Pressed) Press(engine, position);
        if (!_pressActive) return;
        if (input.Released) Release(engine, position);
        else if (input.Held) Drag(engine, position);
        else CancelPress(); // the button came up unseen (the source was swapped)
    }

    /// <summary>Whether the pointer is over a raycast target now.</summary>
    public bool IsPointerOverGameObject(Engine engine) => Raycast(engine, _data.Position, out _);

    /// <summary>The topmost raycast-target graphic under a screen point.</summary>
    public bool Raycast(Engine engine, Vector2 screenPoint, out RaycastResult result)
    {
        CollectCanvases(engine);
        Graphic? hit = null;
        int order = 0;
        for (int i = _canvases.Count - 1; i >= 0 && hit is null; i--)
        {
            hit = TopmostIn(_canvases[i].Root, screenPoint);
            order = _canvases[i].SortingOrder;
        }
        _canvases.Clear();
        result = new RaycastResult(hit, screenPoint, hit is null ? 0 : order);
        return hit is not null;
    }

    private void Press(Engine engine, Vector2 position)
    {
        if (_pressActive) CancelPress();
        _pressActive = true;
        Raycast(engine, position, out var hit);
        _data.Delta = Vector2.Zero;
        _data.PressPosition = position;
        _data.PressTime = engine.Clock.Now;
        _data.Button = PointerButton.Left;
        _data.PointerPressRaycast = hit;
        _data.PointerCurrentRaycast = hit;
        _data.PressEventCamera = null; // every canvas is an overlay
        _data.Dragging = false;
        _data.EligibleForClick = true;

        var target = hit.GameObject;
        _data.RawPointerPress = target;
        var pressed = ExecuteHierarchy(target, DownCall);
        pressed ??= GetEventHandler<IPointerClickHandler>(target);
        _data.PointerPress = pressed;
        _data.PointerDrag = GetEventHandler<IDragHandler>(target);
        if (_data.PointerDrag is { } drag) Execute(drag, InitDragCall);
    }

    private void Drag(Engine engine, Vector2 position)
    {
        var drag = _data.PointerDrag;
        if (drag is null || !_data.IsPointerMoving) return;
        if (!_data.Dragging && (position - _data.PressPosition).LengthSquared() < DragThreshold * DragThreshold) return;
        Raycast(engine, position, out var current);
        _data.PointerCurrentRaycast = current;
        if (!_data.Dragging)
        {
            Execute(drag, BeginDragCall);
            _data.Dragging = true;
        }
        if (_data.PointerPress is { } press && press != drag)
        {
            // A drag taken by another object (a scroll view under a button) cancels the press.
            Execute(press, UpCall);
            _data.EligibleForClick = false;
            _data.PointerPress = null;
            _data.RawPointerPress = null;
        }
        Execute(drag, DragCall);
    }

    private void Release(Engine engine, Vector2 position)
    {
        Raycast(engine, position, out var current);
        _data.PointerCurrentRaycast = current;
        var press = _data.PointerPress;
        if (press is not null) Execute(press, UpCall);
        var clickHandler = GetEventHandler<IPointerClickHandler>(current.GameObject);
        if (press is not null && press == clickHandler && _data.EligibleForClick) Execute(press, ClickCall);
        if (_data.Dragging && _data.PointerDrag is { } drag)
        {
            ExecuteHierarchy(current.GameObject, DropCall);
            Execute(drag, EndDragCall);
        }
        EndPress();
    }

    private void CancelPress()
    {
        if (_data.PointerPress is { } press) Execute(press, UpCall);
        if (_data.Dragging && _data.PointerDrag is { } drag) Execute(drag, EndDragCall);
        EndPress();
    }

    private void EndPress()
    {
        _pressActive = false;
        _data.PointerPress = null;
        _data.RawPointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.EligibleForClick = false;
    }

    // ---- hover ----

    // Exits go to the old chain up to the part shared with the new one, enters to the new part.
    private void UpdateHover(Engine engine, Vector2 position)
    {
        Raycast(engine, position, out var hit);
        var target = hit.GameObject;
        if (target == _hoverTarget) return;
        _data.PointerCurrentRaycast = hit;

        int shared = _hovered.Count;
        _entering.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            int at = _hovered.IndexOf(t.GameObject);
            if (at >= 0) { shared = at; break; }
            _entering.Add(t.GameObject);
        }
        for (int i = 0; i < shared; i++) Execute(_hovered[i], ExitCall);
        _hovered.RemoveRange(0, shared);
        for (int i = _entering.Count - 1; i >= 0; i--)
        {
            _hovered.Insert(0, _entering[i]);
            Execute(_entering[i], EnterCall);
        }
        _entering.Clear();
        _hoverTarget = target;
    }

    private void ClearHover()
    {
        for (int i = 0; i < _hovered.Count; i++) Execute(_hovered[i], ExitCall);
        _hovered.Clear();
        _hoverTarget = null;
        _hasPosition = false;
    }

    // ---- hits ----

    // Same layers and order as the renderer: a canvas found depth first is one layer, sorted stably by order.
    private void CollectCanvases(Engine engine)
    {
        _canvases.Clear();
        var roots = engine.RootTransforms;
        for (int i = 0; i < roots.Count; i++) CollectCanvases(roots[i]);
        for (int i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > item.SortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private void CollectCanvases(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas canvas && !canvas.IsDestroyed)
            {
                if (canvas.Enabled) _canvases.Add(new CanvasEntry(t, canvas.SortingOrder));
                return;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) CollectCanvases(children[i]);
    }

    // Draw order is depth first with siblings in order, so the last hit found is the one on top.
    private static Graphic? TopmostIn(Transform t, Vector2 screenPoint)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        Graphic? hit = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.Enabled && !group.IsDestroyed && !group.BlocksRaycasts) return null;
        }
        RectMask2D? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.RaycastTarget && g.Enabled && !g.IsDestroyed && g.IsHit(screenPoint)) hit = g;
            else if (components[i] is RectMask2D m && m.Enabled && !m.IsDestroyed) mask = m;
        }
        // What a mask hides cannot be touched.
        if (mask is not null && !mask.Contains(screenPoint)) return hit;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var childHit = TopmostIn(children[i], screenPoint);
            if (childHit is not null) hit = childHit;
        }
        return hit;
    }

    // ---- sending ----

    /// <summary>The first object from <paramref name="start"/> up its parents with an active handler of this kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T, PointerEventData> call) where T : class
    {
        var target = GetEventHandler<T>(start);
        if (target is not null) Execute(target, call);
        return target;
    }

    /// <summary>Sends to every active, enabled handler of this kind on the object.</summary>
    private void Execute<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !Receives(c)) continue;
            try
            {
                call(handler, _data);
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"{c.GetType().Name} pointer handler");
            }
        }
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && Receives(components[i])) return true;
        return false;
    }

    private static bool Receives(Component c) =>
        !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private readonly record struct CanvasEntry(Transform Root, int SortingOrder);
}
