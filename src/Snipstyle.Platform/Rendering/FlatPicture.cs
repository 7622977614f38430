using System.Numerics;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Rendering;

/// <summary>
/// Lets a window draw an object and everything under it as one picture: a book leaf with its item
/// buttons, turning. The picture is laid out as the object last lay while not <see cref="Flat"/> and
/// is moved, turned and squashed as the object is now, so what is on it (texts too) squashes with it.
/// Until the window has the picture made (and wherever no window makes pictures), the subtree is
/// drawn as usual.
/// </summary>
public sealed class FlatPicture : Behaviour
{
    private readonly DrawList _scratch = new();
    private Matrix4x4 _rest = Matrix4x4.Identity;
    private bool _hasRest;

    /// <summary>Draw the subtree as one picture (while it turns).</summary>
    public bool Flat { get; set; }

    /// <summary>Have the picture made ahead while the subtree lies still, so a turn can start from it.</summary>
    public bool Prepared { get; set; }

    /// <summary>What the picture shows: the subtree's commands where they lie at rest, at full alpha, uncut.</summary>
    public DrawList Contents { get; } = new();

    /// <summary>Grows whenever <see cref="Contents"/> change; a picture made of an older version is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Pictures built in a row (frames, screenshots) with the same contents.</summary>
    public int SettledFrames { get; private set; }

    /// <summary>The virtual pixels the picture covers at rest, in whole pixels.</summary>
    public Vector2 Min { get; private set; }

    public Vector2 Max { get; private set; }

    /// <summary>Where the object lay at rest, its world matrix.</summary>
    internal Matrix4x4 Rest => _rest;

    // Contents built twice agree to this much (a turned object's matrix times its inverse is not exactly one).
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The matrix that takes what the subtree's objects draw now to where they lie at rest (null when
    /// the object is edge-on and has no rest to go back to); remembers the rest while not flat.
    /// </summary>
    internal bool RestFromNow(in Matrix4x4 now, out Matrix4x4 toRest)
    {
        if (!Flat || !_hasRest)
        {
            _rest = now;
            _hasRest = true;
        }
        if (!Flat)
        {
            toRest = Matrix4x4.Identity;
            return true;
        }
        if (!Matrix4x4.Invert(now, out var inverse))
        {
            toRest = default;
            return false;
        }
        toRest = inverse * _rest;
        return true;
    }

    /// <summary>Where a point of the picture (virtual pixels at rest) is drawn now.</summary>
    internal static Vector2 RestToNow(Vector2 point, in Matrix4x4 restToNow)
    {
        var p = Vector3.Transform(new Vector3(point, 0f), restToNow);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The list the renderer fills with this frame's contents, compared by <see cref="Settle"/>.</summary>
    internal DrawList Scratch => _scratch;

    /// <summary>Takes this build's contents: the version moves on when they differ from the last.</summary>
    internal void Settle()
    {
        if (Alike(_scratch, Contents))
        {
            SettledFrames++;
            return;
        }
        Contents.CopyFrom(_scratch);
        Version++;
        SettledFrames = 0;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var c in Contents.Commands)
        {
            c.Bounds(out var a, out var b);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        if (Contents.Count == 0) min = max = Vector2.Zero;
        Min = new Vector2(MathF.Floor(min.X), MathF.Floor(min.Y));
        Max = new Vector2(MathF.Ceiling(max.X), MathF.Ceiling(max.Y));
    }

    internal void ClearScratch() => _scratch.Clear();

    private static bool Alike(DrawList a, DrawList b)
    {
        if (a.Count != b.Count) return false;
        var x = a.Commands;
        var y = b.Commands;
        for (int i = 0; i < x.Length; i++)
            if (!DrawCommand.Alike(x[i], y[i], Tolerance)) return false;
        return true;
    }
}
