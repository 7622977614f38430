/*
 * Holds the state of one tween or sequence and moves it through delay, start, playing and end. For
 * a top-level tween, Step adds frame time, Begin reads the start value once the delay is over, and
 * Render turns elapsed time into a loop number and eased progress. Apply then writes that progress
 * to the target, while a sequence passes it to RenderChildren as a position on its timeline.
 * Children are not timed by Step: RenderChild derives their local time from the parent's position,
 * so they can also be drawn backwards. Callbacks may kill the tween at many points, which is why
 * IsLive and Killed are checked again after them.
 */
using System.Numerics;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Tweens;

/// <summary>
/// One pooled tween or sequence. Game code holds a <see cref="Tween"/> handle (this object plus the
/// version it had when handed out), so a recycled core never answers to an old handle.
/// </summary>
internal sealed class TweenCore
{
    /// <summary>
    /// Kept in insertion order, which decides the drawing order when children write the same
    /// property.
    /// </summary>
    internal readonly List<TweenCore> Children = new();

    /// <summary>
    /// Reset raises this, which turns every Tween handle holding the old number inactive.
    /// </summary>
    public int Version;
    public TweenKind Kind;
    public object? Target;
    public Component? TargetComponent;
    public object? Owner;
    public Component? OwnerComponent;
    public GameObject? OwnerObject;
    /// <summary>
    /// Single-value kinds use only X, even when they move Y or Z; colours use all four parts as R,
    /// G, B, A.
    /// </summary>
    public Vector4 From;
    public Vector4 To;
    public Action<float>? FloatSetter;
    public string? Message;
    public int MessageLength;

    // Every partly typed text, cut once when the typing starts, so the frames that type allocate nothing.
    public string[]? Prefixes;
    public int LastShown;
    public float Duration;
    public float Delay;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease = EaseFunctions.Default;
    public double DelayElapsed;
    public double Elapsed;
    public bool Started;
    public bool Killed;
    public bool Completed;
    public bool Paused;
    public bool Nested;
    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnComplete;
    public Action? OnKill;

    // As a child of a sequence: where it starts on the parent's timeline and what was drawn last.
    public double SequenceStart;
    /// <summary>
    /// -1 means never drawn. Drawn times are clamped to 0 or more, so the first draw at 0 is not
    /// mistaken for a repeat.
    /// </summary>
    public double LastLocal = -1;
    /// <summary>
    /// Makes a child's completion callback run once per pass; it is cleared when the child is drawn
    /// before its end again.
    /// </summary>
    public bool ChildDone;

    // As a sequence: where the next join goes, and the position and loop drawn last.
    public double LastInsert;
    public double LastPosition;
    public long LastLoop;

    internal TweenCore(TweenRunner runner) => Runner = runner;

    internal TweenRunner Runner { get; }

    public bool IsLive => !Killed && !Completed;

    /// <summary>Time after the delay to the end of the last loop; infinite for endless loops.</summary>
    public double Total => Loops < 0 ? double.PositiveInfinity : (double)Duration * Math.Max(1, Loops);

    // One flag so tweens with nothing to watch (most virtual floats) skip three reference loads per frame.
    public bool IsAlive => !WatchesObjects || (TargetComponent is null || !TargetComponent.IsDestroyed)
        && (OwnerComponent is null || !OwnerComponent.IsDestroyed)
        && (OwnerObject is null || !OwnerObject.IsDestroyed);

    /// <summary>
    /// Recomputed by SetTarget and SetOwner. Setting the component fields directly would leave it
    /// stale, and IsAlive would then miss a destroyed object.
    /// </summary>
    public bool WatchesObjects;

    public void SetTarget(object? target)
    {
        Target = target;
        TargetComponent = target as Component;
        WatchesObjects = TargetComponent is not null || OwnerComponent is not null || OwnerObject is not null;
    }

    public void SetOwner(object? owner)
    {
        Owner = owner;
        OwnerComponent = owner as Component;
        OwnerObject = owner as GameObject;
        WatchesObjects = TargetComponent is not null || OwnerComponent is not null || OwnerObject is not null;
    }

    /// <summary>Advances a top-level tween by one frame; false once it is finished or killed.</summary>
    public bool Step(double dt)
    {
        if (!IsLive) return false;
        if (Paused) return true;
        // A destroyed target or owner ends the tween quietly, with neither OnKill nor OnComplete.
        if (!IsAlive)
        {
            Killed = true;
            return false;
        }
        if (!Started)
        {
            DelayElapsed += dt;
            if (DelayElapsed + Clock.Tolerance < Delay) return true;
            // Time beyond the delay counts as play time. With a delay of 0.5 and frames of 0.3,
            // the second frame reaches 0.6 and the tween starts 0.1 seconds in.
            double carry = Math.Max(0.0, DelayElapsed - Delay);
            Begin();
            // The start callback may have killed or completed this tween.
            if (!IsLive) return false;
            Elapsed = carry;
        }
        else
        {
            Elapsed += dt;
        }
        // The tolerance keeps rounding in the summed frame times from costing an extra frame. The
        // last draw then uses Total itself, so the end value doesn't depend on frame length.
        bool final = Loops >= 0 && Elapsed + Clock.Tolerance >= Total;
        Render(final ? Total : Elapsed, final);
        // A value setter or update callback may have ended the tween during Render, and then it
        // must not complete as well.
        if (final && IsLive) Finish();
        return IsLive;
    }

    public void Kill(bool complete)
    {
        if (!IsLive) return;
        // For a child, the complete argument is ignored and OnKill does not run.
        if (Nested)
        {
            // The sequence owns the timing; a killed child is just skipped from now on.
            Killed = true;
            return;
        }
        // Endless tweens and those whose watched objects are destroyed can't be drawn to an end,
        // so they fall through to a plain kill.
        if (complete && Loops >= 0 && IsAlive)
        {
            // Completing during the delay skips the rest of it, but the start must still be read
            // because Render interpolates from it.
            if (!Started)
            {
                Begin();
                if (!IsLive) return;
            }
            Elapsed = Total;
            Render(Total, final: true);
            if (IsLive) Finish();
            return;
        }
        // Marked before the callback, so a Kill made inside OnKill returns at once.
        Killed = true;
        Runner.Invoke(OnKill, "kill");
    }

    /// <summary>The first step: the start value is read now (after any delay), then the start callback.</summary>
    public void Begin()
    {
        // Set before the callback, so completing the tween from inside OnStart doesn't begin it a
        // second time.
        Started = true;
        ReadStart();
        Runner.Invoke(OnStart, "start");
    }

    private void Finish()
    {
        // Set before the callback, so the tween's own handle is already inactive inside
        // OnComplete.
        Completed = true;
        Runner.Invoke(OnComplete, "complete");
    }

    /// <summary>Draws the state at time <paramref name="t"/> after the delay, then the update callback.</summary>
    public void Render(double t, bool final)
    {
        float p;
        long loop;
        if (final)
        {
            // The last loop is taken from the count, because dividing Total by Duration would give
            // one loop too many. A Yoyo of 2 loops has last index 1, which is odd, so it ends at p
            // = 0, back at its start.
            loop = Math.Max(1, Loops) - 1;
            p = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 0f : 1f;
        }
        else if (Duration <= 0f)
        {
            // Covers an endless tween of zero length, where the division below would fail; it
            // simply shows the end value.
            loop = 0;
            p = 1f;
        }
        else
        {
            // With a Duration of 2 and t = 2.5, loop is 1 and local is 0.5, so p is 0.25. Under
            // Yoyo that odd loop is mirrored to local 1.5 and p = 0.75.
            loop = (long)(t / Duration);
            double local = t - loop * (double)Duration;
            if (LoopType == LoopType.Yoyo && (loop & 1) == 1) local = Duration - local;
            p = (float)(local / Duration);
        }
        // Easing comes after the mirroring, so the way back retraces the same curve. For a
        // sequence the ease bends the whole timeline, on top of each child's own ease.
        float e = EaseFunctions.Evaluate(Ease, p);
        if (Kind == TweenKind.Sequence) RenderChildren(e * (double)Duration, loop);
        else Apply(e);
        if (OnUpdate is not null && IsLiveOrFinishing) Runner.Invoke(OnUpdate, "update");
    }

    // Kill-with-complete renders the end while still live; a plain kill inside a child callback stops updates.
    private bool IsLiveOrFinishing => !Killed;

    /// <summary>
    /// Kinds without a case have nothing to read; Float, for one, gets its From when it is created.
    /// </summary>
    private void ReadStart()
    {
        switch (Kind)
        {
            case TweenKind.Position: From = V(TransformTarget.Position); break;
            case TweenKind.PositionX or TweenKind.PositionY or TweenKind.PositionZ:
                From.X = AxisOf(TransformTarget.Position);
                break;
            case TweenKind.LocalPosition: From = V(TransformTarget.LocalPosition); break;
            case TweenKind.LocalX or TweenKind.LocalY or TweenKind.LocalZ:
                From.X = AxisOf(TransformTarget.LocalPosition);
                break;
            case TweenKind.AnchoredPosition:
            {
                var a = RectTarget.AnchoredPosition;
                From = new Vector4(a.X, a.Y, 0f, 0f);
                break;
            }
            case TweenKind.AnchoredX: From.X = RectTarget.AnchoredPosition.X; break;
            case TweenKind.AnchoredY: From.X = RectTarget.AnchoredPosition.Y; break;
            case TweenKind.Scale: From = V(TransformTarget.LocalScale); break;
            case TweenKind.Rotation: ResolveRotation(TransformTarget.EulerAngles); break;
            case TweenKind.LocalRotation: ResolveRotation(TransformTarget.LocalEulerAngles); break;
            case TweenKind.ColorAlpha: From.X = ((IColorTarget)Target!).Color.A; break;
            case TweenKind.Alpha: From.X = ((IAlphaTarget)Target!).Alpha; break;
            case TweenKind.Color:
            {
                var c = ((IColorTarget)Target!).Color;
                From = new Vector4(c.R, c.G, c.B, c.A);
                break;
            }
            case TweenKind.Text:
                MessageLength = RichTextTyper.CountVisible(Message ?? string.Empty);
                LastShown = -1;
                // Needs the visible count from the line above, and gives null for texts too long
                // to cache.
                Prefixes = CutPrefixes(Message ?? string.Empty, MessageLength);
                ((ITextTarget)Target!).PrepareFor(Message ?? string.Empty);
                break;
        }
    }

    // Each Euler axis goes the shorter way round: the end is the start plus the wrapped delta.
    private void ResolveRotation(Vector3 current)
    {
        From = V(current);
        // Going from 350 to 10 degrees stores 370, so the plain lerp passes through 360 instead of
        // sweeping back 340 degrees. To holds the requested angles only until this runs.
        To = new Vector4(
            current.X + Mathematics.Mathf.DeltaAngle(current.X, To.X),
            current.Y + Mathematics.Mathf.DeltaAngle(current.Y, To.Y),
            current.Z + Mathematics.Mathf.DeltaAngle(current.Z, To.Z),
            0f);
    }

    /// <summary>
    /// Interval has no case here: such a tween only lets time pass until its completion callback.
    /// </summary>
    private void Apply(float e)
    {
        switch (Kind)
        {
            case TweenKind.Float:
                FloatSetter!(Lerp1(e));
                break;
            case TweenKind.Position: TransformTarget.Position = Lerp3(e); break;
            case TweenKind.PositionX or TweenKind.PositionY or TweenKind.PositionZ:
            {
                var t = TransformTarget;
                t.Position = WithAxis(t.Position, Lerp1(e));
                break;
            }
            case TweenKind.LocalPosition: TransformTarget.LocalPosition = Lerp3(e); break;
            case TweenKind.LocalX or TweenKind.LocalY or TweenKind.LocalZ:
            {
                var t = TransformTarget;
                t.LocalPosition = WithAxis(t.LocalPosition, Lerp1(e));
                break;
            }
            case TweenKind.AnchoredPosition:
            {
                var v = Vector4.Lerp(From, To, e);
                RectTarget.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            }
            case TweenKind.AnchoredX:
            {
                var r = RectTarget;
                r.AnchoredPosition = new Vector2(Lerp1(e), r.AnchoredPosition.Y);
                break;
            }
            case TweenKind.AnchoredY:
            {
                var r = RectTarget;
                r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, Lerp1(e));
                break;
            }
            case TweenKind.Scale: TransformTarget.LocalScale = Lerp3(e); break;
            case TweenKind.Rotation: TransformTarget.EulerAngles = Lerp3(e); break;
            case TweenKind.LocalRotation: TransformTarget.LocalEulerAngles = Lerp3(e); break;
            case TweenKind.ColorAlpha:
            {
                var target = (IColorTarget)Target!;
                target.Color = target.Color.WithAlpha(Lerp1(e));
                break;
            }
            case TweenKind.Alpha: ((IAlphaTarget)Target!).Alpha = Lerp1(e); break;
            case TweenKind.Color:
            {
                var v = Vector4.Lerp(From, To, e);
                ((IColorTarget)Target!).Color = new Mathematics.Color(v.X, v.Y, v.Z, v.W);
                break;
            }
            case TweenKind.Text: ApplyTyping(e); break;
        }
    }

    /// <summary>
    /// With 5 visible characters at e = 0.5, 2.5 rounds to 2; with 7, 3.5 rounds to 4.
    /// </summary>
    private void ApplyTyping(float e)
    {
        // Characters shown = round(length × eased progress), half to even, clamped.
        int shown = (int)MathF.Round(MessageLength * e, MidpointRounding.ToEven);
        // Eases that overshoot can ask for fewer than none or more than the whole text.
        shown = Math.Clamp(shown, 0, MessageLength);
        // Most frames of slow typing change nothing, so the target's text is set only when the
        // count moves. LastShown starts at -1, so a count of 0 is still written and clears the old
        // text.
        if (shown == LastShown) return;
        LastShown = shown;
        // The full length uses the message itself, which keeps tags after the last visible
        // character. It must be tested first, as the cached prefixes stop one short of it.
        string message = Message ?? string.Empty;
        ((ITextTarget)Target!).Text = shown >= MessageLength ? message
            : Prefixes is { } cut ? cut[shown]
            : Runner.Typer.Prefix(message, shown);
    }

    /// <summary>Texts longer than this are cut as they type (all their prefixes would cost too much memory).</summary>
    public const int PrefixCacheLimit = 600;

    private string[]? CutPrefixes(string message, int visible)
    {
        // The cost grows with the square of the length: 600 visible characters already mean 600
        // strings with about 180,000 visible characters between them.
        if (visible > PrefixCacheLimit) return null;
        var cut = new string[visible];
        for (int i = 0; i < visible; i++) cut[i] = Runner.Typer.Prefix(message, i);
        return cut;
    }

    // ---- sequences ----

    public void Insert(double at, TweenCore child)
    {
        child.Nested = true;
        if (child.Loops < 0)
        {
            Debug.LogWarning("an endless tween inside a sequence plays once");
            child.Loops = 1;
        }
        // A nested tween's delay becomes its offset on the sequence's timeline.
        child.SequenceStart = Math.Max(0.0, at) + child.Delay;
        child.Delay = 0f;
        // Leaves out the child's delay. Inserting at 1 a child with delay 0.5 and length 2 gives
        // SequenceStart 1.5, an end of 3.5 and LastInsert 1.
        LastInsert = Math.Max(0.0, at);
        Children.Add(child);
        // The child's length is taken at this moment, so loops set on it later don't stretch the
        // sequence.
        double end = child.SequenceStart + (child.Kind == TweenKind.Callback ? 0.0 : child.Total);
        if (end > Duration) Duration = (float)end;
    }

    private void RenderChildren(double position, long loop)
    {
        if (loop != LastLoop)
        {
            // Close the loop that just ended before starting the next one.
            bool endedBackwards = LoopType == LoopType.Yoyo && (LastLoop & 1) == 1;
            // Draws the exact end of the old loop, so children and callbacks between the last
            // frame and that end aren't skipped. In a 2-second linear Yoyo with frames at 1.9 and
            // 2.1, position 2 is drawn before turning back to 1.9.
            RenderChildrenAt(endedBackwards ? 0.0 : Duration, forward: !endedBackwards);
            // Rewinding returns started children to their start values and rearms callbacks placed
            // after time 0.
            if (LoopType == LoopType.Restart) RenderChildrenAt(0.0, forward: false);
            LastLoop = loop;
            if (Killed) return;
        }
        // An unchanged position counts as forward, so a callback at time 0 runs on the first draw.
        RenderChildrenAt(position, forward: position >= LastPosition);
    }

    private void RenderChildrenAt(double position, bool forward)
    {
        var children = Children;
        if (forward)
        {
            for (int i = 0; i < children.Count && !Killed; i++)
                RenderChild(children[i], position - children[i].SequenceStart, forward: true);
        }
        else
        {
            // Rewinding goes in reverse order, so when several children drive one property, the
            // earliest inserted writes last and its start value wins.
            for (int i = children.Count - 1; i >= 0 && !Killed; i--)
                RenderChild(children[i], position - children[i].SequenceStart, forward: false);
        }
        LastPosition = position;
    }

    private void RenderChild(TweenCore c, double local, bool forward)
    {
        if (c.Killed) return;
        if (!c.IsAlive)
        {
            c.Killed = true;
            return;
        }
        if (c.Kind == TweenKind.Callback)
        {
            // The playhead is before the callback's time, so it is rearmed for the next forward
            // pass.
            if (local + Clock.Tolerance < 0.0)
            {
                c.ChildDone = false;
                return;
            }
            // Callbacks run only on the way forward; passing one backwards does nothing.
            if (forward && !c.ChildDone)
            {
                c.ChildDone = true;
                Runner.Invoke(c.OnComplete, "sequence callback");
            }
            return;
        }
        if (local + Clock.Tolerance < 0.0)
        {
            // A child not reached yet, or already back at its start, is left alone. Any other gets
            // one more draw at 0, or it would stay at its last drawn value after a rewind.
            if (!c.Started || c.LastLocal <= 0.0) return;
            local = 0.0;
        }
        // The start is read when the playhead first reaches the child, so it picks up what earlier
        // children left behind. Later loops reuse that value.
        if (!c.Started)
        {
            c.Begin();
            if (c.Killed) return;
        }
        double total = c.Total;
        double clamped = local + Clock.Tolerance >= total ? total : Math.Max(0.0, local);
        // A child resting at either end is not written again, which leaves the property free for
        // the children that follow it.
        if (clamped == c.LastLocal) return;
        c.LastLocal = clamped;
        c.Elapsed = clamped;
        bool end = clamped >= total;
        c.Render(clamped, end);
        if (end)
        {
            // Completed stays false for children, so they remain live and can play again in the
            // next loop.
            if (!c.ChildDone && !c.Killed)
            {
                c.ChildDone = true;
                Runner.Invoke(c.OnComplete, "complete");
            }
        }
        else
        {
            c.ChildDone = false;
        }
    }

    // ---- pooling ----

    internal void Reset()
    {
        // Handles are cut off here, and the fields below go back to their defaults. A new field
        // needs a line here too, or the next tween to use this core inherits its value.
        Version++;
        Kind = TweenKind.Float;
        // Going through the setters also clears the component fields and WatchesObjects.
        SetOwner(null);
        SetTarget(null);
        From = To = default;
        FloatSetter = null;
        Message = null;
        Prefixes = null;
        MessageLength = LastShown = 0;
        Duration = Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = EaseFunctions.Default;
        DelayElapsed = Elapsed = 0.0;
        Started = Killed = Completed = Paused = Nested = false;
        OnStart = OnUpdate = OnComplete = OnKill = null;
        SequenceStart = 0.0;
        LastLocal = -1.0;
        ChildDone = false;
        LastInsert = LastPosition = 0.0;
        LastLoop = 0;
        // Only empties the list; the children themselves are not reset here.
        Children.Clear();
    }

    /// <summary>
    /// The cast relies on TransformTweens pairing each transform kind with a matching target; a
    /// mismatch throws.
    /// </summary>
    private Transform TransformTarget => (Transform)Target!;

    private RectTransform RectTarget => (RectTransform)Target!;

    /// <summary>
    /// Not clamped, so overshooting eases pass the end: from 10 to 20 at e = 1.1 gives 21.
    /// </summary>
    private float Lerp1(float e) => From.X + (To.X - From.X) * e;

    private Vector3 Lerp3(float e) => new(From.X + (To.X - From.X) * e, From.Y + (To.Y - From.Y) * e, From.Z + (To.Z - From.Z) * e);

    private static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0f);

    // Single-axis moves read and write their one axis; the other two stay whatever they are live.
    private float AxisOf(Vector3 v) => Kind switch
    {
        TweenKind.PositionX or TweenKind.LocalX => v.X,
        TweenKind.PositionY or TweenKind.LocalY => v.Y,
        _ => v.Z,
    };

    /// <summary>
    /// Changes its own copy of the vector, so the caller must assign the result back to the
    /// transform.
    /// </summary>
    private Vector3 WithAxis(Vector3 v, float value)
    {
        switch (Kind)
        {
            case TweenKind.PositionX or TweenKind.LocalX: v.X = value; break;
            case TweenKind.PositionY or TweenKind.LocalY: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }
}
