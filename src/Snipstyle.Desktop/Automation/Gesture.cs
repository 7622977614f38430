using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.Automation;

/// <summary>
/// How a scripted finger presses: the pointer frames of a tap, a drag or a swipe, played one per engine
/// frame, and where on screen an object is touched. Automation scripts and the test kit both press
/// through this, so a test and a script see the same game.
/// </summary>
public sealed class Gesture
{
    /// <summary>Frames a drag spends moving between its two objects.</summary>
    public const int DragMoveFrames = 12;

    /// <summary>Frame rate a swipe's length in seconds is counted in.</summary>
    public const float FramesPerSecond = 60f;

    private readonly Queue<PointerFrame> _frames = new();

    /// <summary>Frames still to play.</summary>
    public int Pending => _frames.Count;

    /// <summary>Press on one frame, release on the next.</summary>
    public void Tap(Vector2 at)
    {
        _frames.Enqueue(new PointerFrame(at, true));
        _frames.Enqueue(new PointerFrame(at, false));
    }

    /// <summary>Press over the start, move held in even steps, release over the end.</summary>
    public void Stroke(Vector2 from, Vector2 to, int moveFrames)
    {
        _frames.Enqueue(new PointerFrame(from, true));
        for (int i = 1; i <= moveFrames; i++)
            _frames.Enqueue(new PointerFrame(Vector2.Lerp(from, to, i / (float)moveFrames), true));
        _frames.Enqueue(new PointerFrame(to, false));
    }

    /// <summary>A drag between two objects' centres.</summary>
    public void Drag(GameObject from, GameObject to) => Stroke(ScreenCentre(from), ScreenCentre(to), DragMoveFrames);

    /// <summary>A stroke between virtual pixels that takes about <paramref name="seconds"/> at 60 frames a second.</summary>
    public void Swipe(Vector2 from, Vector2 to, float seconds) =>
        Stroke(from, to, Math.Max(1, (int)Math.Ceiling(seconds * FramesPerSecond - 1e-3f)));

    /// <summary>Sets the pointer for the coming frame; false when nothing is pending.</summary>
    public bool PlayNext(VirtualPointer pointer)
    {
        if (!_frames.TryDequeue(out var frame)) return false;
        pointer.Set(frame.Position, frame.Held);
        return true;
    }

    /// <summary>
    /// The active object a name or slash path means, or null with why not ("no object is named 'x'",
    /// "the object is inactive: 'x'").
    /// </summary>
    public static GameObject? Resolve(Engine engine, string nameOrPath, out string whyNot)
    {
        var target = engine.FindObject(nameOrPath);
        if (target is not null)
        {
            whyNot = "";
            return target;
        }
        whyNot = engine.FindObject(nameOrPath, includeInactive: true) is null
            ? $"no object is named '{nameOrPath}'"
            : $"the object is inactive: '{nameOrPath}'";
        return null;
    }

    /// <summary>Where a player would touch an object: a UI rect's centre, or a world object's position through the main camera.</summary>
    public static Vector2 ScreenCentre(GameObject target)
    {
        Vector3 world;
        if (target.Transform is RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            world = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
        }
        else
        {
            world = target.Transform.Position;
        }
        if (target.GetComponentInParent<Canvas>() is not null) return new Vector2(world.X, world.Y);
        var screen = Camera.Main.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
