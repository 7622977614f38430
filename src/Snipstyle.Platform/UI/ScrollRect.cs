/*
 * Keeps the content and view rectangles as min/max corners in the viewport's local space and does
 * its scrolling arithmetic there. UpdateBounds refreshes those corners from the transforms and
 * must succeed before other methods use them; MoveContent is where the transform is written. Drag
 * handlers place the content straight from the pointer, while LateUpdate handles the free glide
 * and spring, measures speed during a drag, and compares the frame's bounds with the previous ones
 * to decide on a notification. CalculateOffset supplies the edge correction to both paths.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Events;

namespace Snipstyle.Platform.UI;

/// <summary>
/// A scroll view: a content rect moved inside a viewport rect by dragging or by setting the
/// normalised position. Horizontal normalised position 0 puts the content's left edge at the view's
/// left, 1 its right edge at the view's right (vertical: 0 bottom edges, 1 top edges); setting it
/// moves the content at once. After a drag the content glides on (inertia) and springs back inside
/// its edges (elastic). <see cref="OnValueChanged"/> reports the normalised position once per frame
/// on which the content moved.
/// </summary>
public sealed class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Valid only after UpdateBounds has returned true; MoveContent shifts the content pair along
    /// with the transform so the two stay in step.
    /// </summary>
    private Vector2 _viewMin, _viewMax, _contentMin, _contentMax;
    /// <summary>
    /// Bounds as they stood at the end of the last LateUpdate, used for the drag speed and for
    /// change detection.
    /// </summary>
    private Vector2 _prevViewMin, _prevViewMax, _prevContentMin, _prevContentMax;
    /// <summary>
    /// False until one LateUpdate has stored bounds, so the first frame gives neither a speed nor a
    /// notification.
    /// </summary>
    private bool _hasPrev;
    /// <summary>
    /// Pointer and content minimum at the start of the drag, both in viewport space; OnDrag
    /// measures from these.
    /// </summary>
    private Vector2 _pointerStart, _contentStart;
    private bool _dragging;

    /// <summary>
    /// While this is null or destroyed, UpdateBounds fails: positions read as 0 and moves are
    /// ignored.
    /// </summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rect when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>
    /// Limits dragging, gliding and edge correction; setting a normalised position moves the axis
    /// regardless.
    /// </summary>
    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back inside its edges.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>
    /// When false, no speed is gathered during a drag and released content stops, though Elastic
    /// still springs it back.
    /// </summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Glide speed in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    public EventList<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// Ends the glide only; elastic content lying outside its edges is still pulled back by the
    /// next LateUpdate.
    /// </summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    private RectTransform? ViewRect => Viewport ?? RectTransform;

    /// <summary>
    /// Share of the hidden length that lies before the view's minimum edge. With a view of 0..100
    /// and content of -50..250, 200 units are hidden and the result is 50 / 200 = 0.25.
    /// </summary>
    private float GetNormalizedPosition(int axis)
    {
        if (!UpdateBounds()) return 0f;
        float contentSize = Axis(_contentMax - _contentMin, axis);
        float viewSize = Axis(_viewMax - _viewMin, axis);
        float viewMin = Axis(_viewMin, axis), contentMin = Axis(_contentMin, axis);
        // Content that fits has nothing hidden, so dividing would fail; the answer is just which
        // side it lies on.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Inverse of GetNormalizedPosition: with 200 units hidden and the view starting at 0, 0.25
    /// puts the content's minimum at -50. The value is not clamped, so 1.5 goes past the edge, and
    /// Velocity is left as it was.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (!UpdateBounds() || !float.IsFinite(value)) return;
        float hidden = Axis(_contentMax - _contentMin, axis) - Axis(_viewMax - _viewMin, axis);
        float target = Axis(_viewMin, axis) - value * hidden;
        float delta = target - Axis(_contentMin, axis);
        // Skips moves too small to see, so setting the same position repeatedly does not keep
        // touching the transform.
        if (MathF.Abs(delta) <= 0.001f) return;
        MoveContent(axis == 0 ? new Vector2(delta, 0f) : new Vector2(0f, delta));
        UpdateBounds();
    }

    /// <summary>
    /// Halts a running glide as soon as a drag becomes possible, before one has begun.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    /// <summary>
    /// Records the starting points. If the pointer can't be mapped into the view, _dragging stays
    /// false and the following OnDrag calls do nothing.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !UpdateBounds()) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect!, eventData.Position, eventData.PressEventCamera, out _pointerStart)) return;
        _contentStart = _contentMin;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !UpdateBounds()) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect!, eventData.Position, eventData.PressEventCamera, out var pointer)) return;
        // Working from the drag's start instead of the last event keeps the rubber-band resistance
        // from compounding between events.
        var pointerDelta = Mask(pointer - _pointerStart);
        var position = _contentStart + pointerDelta;
        var offset = CalculateOffset(position - _contentMin);
        // Adding the offset puts the content exactly at its edge, which is the final answer for
        // Clamped; Elastic then gives part of the overshoot back.
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var viewSize = _viewMax - _viewMin;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        MoveContent(Mask(position - _contentMin));
    }

    /// <summary>
    /// Does not ask whether the component is enabled, so releasing the left button ends the drag in
    /// either case.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) _dragging = false;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (!UpdateBounds()) return;
        float dt = GameObject.Engine.Clock.DeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        var velocity = Velocity;
        // A held content is positioned by OnDrag alone; gliding or springing here would pull it
        // from under the pointer.
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var move = Vector2.Zero;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Axis(velocity, axis), o = Axis(offset, axis);
                float d;
                // Outside an edge the spring replaces the glide on that axis, starting from the
                // glide's speed, so the change of motion is smooth.
                if (MovementType == ScrollMovementType.Elastic && o != 0f)
                {
                    // The floor on Elasticity keeps SmoothDamp from dividing by zero.
                    d = SmoothDamp(0f, o, ref v, MathF.Max(Elasticity, 0.0001f), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to the power dt makes the slowdown independent of frame
                    // rate: at 0.135 a speed of 100 becomes 13.5 after one second, however many
                    // frames that took.
                    v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    // Exponential decay never reaches zero by itself, so speeds under one unit per
                    // second are cut off.
                    if (MathF.Abs(v) < 1f) v = 0f;
                    d = v * dt;
                }
                else
                {
                    v = 0f;
                    d = 0f;
                }
                velocity = axis == 0 ? new Vector2(v, velocity.Y) : new Vector2(velocity.X, v);
                move = axis == 0 ? new Vector2(d, move.Y) : new Vector2(move.X, d);
            }
            // Shortens the step so that it ends at the edge instead of beyond it.
            if (MovementType == ScrollMovementType.Clamped) move += CalculateOffset(move);
            Velocity = velocity;
            MoveContent(Mask(move));
            UpdateBounds();
        }

        if (_dragging && Inertia && dt > 0f && _hasPrev)
        {
            // Speed the content really moved at since the last frame, blended in to even out jerky
            // pointer input. A frame of 0.016 s takes 16% of the new speed, one of 0.1 s or more
            // takes all of it.
            var fresh = (_contentMin - _prevContentMin) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(dt * 10f, 1f));
        }

        // View changes count too, since resizing the viewport alters the normalised position
        // without moving the content.
        bool changed = !_hasPrev || _viewMin != _prevViewMin || _viewMax != _prevViewMax
            || _contentMin != _prevContentMin || _contentMax != _prevContentMax;
        bool notify = _hasPrev && changed;
        _prevViewMin = _viewMin;
        _prevViewMax = _viewMax;
        _prevContentMin = _contentMin;
        _prevContentMax = _contentMax;
        _hasPrev = true;
        // Invoked after the bounds are stored, so a move made by a listener differs from them and
        // is reported on the next frame.
        if (notify) OnValueChanged.Invoke(NormalizedPosition);
    }

    // Content and view bounds in the viewport's local space; content smaller than the view is
    // treated as view-sized around its pivot, so it rests where its pivot says.
    private bool UpdateBounds()
    {
        var view = ViewRect;
        var content = Content;
        // Callers rely on this check when they use ViewRect and Content without testing for null.
        if (view is null || content is null || view.IsDestroyed || content.IsDestroyed) return false;
        var (vMin, vSize) = view.Rect;
        _viewMin = vMin;
        _viewMax = vMin + vSize;

        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var toView = view.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Taking the extremes of all four corners gives an upright box even when the content is
        // rotated against the view.
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // Positive where the content is smaller than the view. Content 60 wide in a view of 100
        // with pivot 0.5 grows by 20 on both sides; with pivot 0 all 40 go to the right, so its
        // left edge is the one kept aligned.
        var excess = vSize - (max - min);
        var pivot = content.Pivot;
        if (excess.X > 0f)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1f - pivot.X);
        }
        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1f - pivot.Y);
        }
        _contentMin = min;
        _contentMax = max;
        return true;
    }

    // How far the content, moved by delta, must go to be back inside the view.
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        var offset = Vector2.Zero;
        var min = _contentMin + delta;
        var max = _contentMax + delta;
        if (Horizontal)
        {
            // A gap at the left is closed first, and below a gap at the top. With the view
            // starting at 0 and content at 20, the offset is -20.
            if (min.X > _viewMin.X) offset.X = _viewMin.X - min.X;
            else if (max.X < _viewMax.X) offset.X = _viewMax.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewMax.Y) offset.Y = _viewMax.Y - max.Y;
            else if (min.Y > _viewMin.Y) offset.Y = _viewMin.Y - min.Y;
        }
        return offset;
    }

    // Moves the content by a delta given in viewport space.
    private void MoveContent(Vector2 viewDelta)
    {
        if (viewDelta == Vector2.Zero) return;
        var view = ViewRect!;
        var content = Content!;
        var parent = content.Parent;
        Vector3 local;
        if (parent == view)
        {
            local = new Vector3(viewDelta, 0f);
        }
        else
        {
            // Converting two points and subtracting cancels the translation, leaving the pure
            // displacement in the parent's space, with scale and rotation accounted for.
            var w0 = view.TransformPoint(Vector3.Zero);
            var w1 = view.TransformPoint(new Vector3(viewDelta, 0f));
            local = parent is null ? w1 - w0 : parent.InverseTransformPoint(w1) - parent.InverseTransformPoint(w0);
        }
        content.LocalPosition += local;
        _contentMin += viewDelta;
        _contentMax += viewDelta;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>
    /// Resistance grows with the overshoot and the result stays below the view's size: pulling 100
    /// past the edge of a 100-unit view shows about 35.5.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    // Critically damped spring towards target (the usual game-engine smoothing).
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step reached past the target from either direction; it then lands on the
        // target with zero velocity instead of swinging back.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output - current;
    }
}
