using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// The picture last put on screen, so a frame draws only what changed: nothing when the picture is
/// the same, the part around the changed commands when few changed. The window's back buffer holds
/// the picture of two drawings ago, so a partial drawing also repairs what the previous one changed.
/// Everything is drawn again when the window or the shake moved. A texture that arrived repaints
/// where pictures were waiting for it. A still picture is put on screen again every half second in
/// case the window system lost what it showed, after mending the back buffer (the last drawing's
/// change), which costs little; a picture on the move is put on screen every frame anyway. When commands came or went, the ones
/// between the unchanged start and end of the list are the change. Text runs carry the box of their glyphs, so
/// a text that types repaints around itself.
/// </summary>
public sealed class ShownPicture
{
    private const double RefreshSeconds = 0.5;
    // Past this share of the screen a partial drawing saves little.
    private const float PartialLimit = 0.5f;

    private readonly DrawList _shown = new();
    private Letterbox _box;
    private Vector2 _shake;
    private int _uploads = -1;
    private double _presentedAt = double.NegativeInfinity;
    private ClipRect? _lastDamage;
    private bool _lastWasFull = true;

    /// <summary>What to draw this frame.</summary>
    /// <param name="uploads">The texture pipeline's upload count: a picture that just arrived changes what is seen.</param>
    /// <param name="waiting">Where the last drawings left out pictures not loaded yet (null: nowhere).</param>
    /// <param name="damage">For <see cref="Change.Part"/>: what to draw, this frame's change and the last one's.</param>
    /// <param name="changed">For <see cref="Change.Part"/> and <see cref="Change.AllKnown"/>: this frame's change alone.</param>
    public Change Compare(DrawList picture, in Letterbox box, Vector2 shake, int uploads, ClipRect? waiting, double now, out ClipRect damage, out ClipRect changed)
    {
        damage = default;
        changed = default;
        if (box != _box || shake != _shake || shake != Vector2.Zero || picture.Background != _shown.Background)
            return Change.All;
        var commands = picture.Commands;
        var shown = _shown.Commands;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        if (uploads != _uploads && waiting is { IsEmpty: false } arrived)
        {
            any = true;
            min = arrived.Min;
            max = arrived.Max;
        }
        if (commands.Length == shown.Length)
        {
            for (int i = 0; i < commands.Length; i++)
            {
                if (DrawCommand.Same(commands[i], shown[i])) continue;
                any = true;
                Grow(commands[i], ref min, ref max);
                Grow(shown[i], ref min, ref max);
            }
        }
        else
        {
            // Commands came or went (particles, a text's lines): what lies before and after them is matched as it stands.
            int common = Math.Min(commands.Length, shown.Length);
            int head = 0;
            while (head < common && DrawCommand.Same(commands[head], shown[head])) head++;
            int tail = 0;
            while (tail < common - head && DrawCommand.Same(commands[^(tail + 1)], shown[^(tail + 1)])) tail++;
            for (int i = head; i < commands.Length - tail; i++) Grow(commands[i], ref min, ref max);
            for (int i = head; i < shown.Length - tail; i++) Grow(shown[i], ref min, ref max);
            any = true;
        }
        if (!any) return Still(now, out damage);
        // Known from here: the next drawing may be partial even if this one is whole.
        changed = new ClipRect(min, max);
        if (_lastWasFull) return Change.AllKnown;
        if (_lastDamage is { IsEmpty: false } last)
        {
            min = Vector2.Min(min, last.Min);
            max = Vector2.Max(max, last.Max);
        }
        damage = new ClipRect(min, max);
        var size = max - min;
        return size.X * size.Y > PartialLimit * PlatformInfo.VirtualWidth * PlatformInfo.VirtualHeight ? Change.AllKnown : Change.Part;
    }

    // Nothing changed: nothing to draw, but now and then the picture is shown again. The change stays
    // empty: the picture is the one drawn last.
    private Change Still(double now, out ClipRect damage)
    {
        damage = default;
        if (now - _presentedAt < RefreshSeconds) return Change.None;
        // The back buffer lacks the last drawing's change, or is not known at all.
        if (_lastWasFull) return Change.AllKnown;
        damage = _lastDamage ?? default;
        return Change.Part;
    }

    /// <param name="whole">Everything was drawn.</param>
    /// <param name="changed">How this picture differs from the one drawn before, when known; null when it may differ anywhere.</param>
    public void Painted(DrawList picture, in Letterbox box, Vector2 shake, int uploads, double now, bool whole, ClipRect? changed)
    {
        _shown.CopyFrom(picture);
        _box = box;
        _shake = shake;
        _uploads = uploads;
        _presentedAt = now;
        _lastWasFull = changed is null;
        _lastDamage = changed;
    }

    private static void Grow(in DrawCommand c, ref Vector2 min, ref Vector2 max)
    {
        c.Bounds(out var a, out var b);
        min = Vector2.Min(min, a);
        max = Vector2.Max(max, b);
    }

    public enum Change
    {
        None,
        Part,

        /// <summary>Draw everything; how the picture differs from the last one is not known.</summary>
        All,

        /// <summary>Draw everything; the change is known (the next frame may draw a part).</summary>
        AllKnown,
    }
}
