using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// The picture last put on screen, so a frame draws only what changed: nothing when the picture is
/// the same, the few parts around the changed commands when few changed. A swapped back buffer holds
/// the picture of two drawings ago, so a partial drawing also repairs what the previous one changed;
/// a back buffer that is copied to the screen, not swapped, keeps the last drawing, and only this
/// frame's change is drawn. Everything is drawn again when the window or the shake moved. A texture
/// that arrived repaints where pictures were waiting for it. A still picture is put on screen again
/// every half second in case the window system lost what it showed, after mending a swapped back
/// buffer (the last drawing's change), which costs little; a picture on the move is put on screen every frame anyway. Commands
/// that came or went are matched by <see cref="DrawListDiff"/>. Text runs carry the box of their glyphs, so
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
    private readonly DamageRects _lastChanged = new();
    private bool _lastKnown;
    // The last drawing was copied to the screen: the back buffer still holds it.
    private bool _backKept;

    /// <summary>For <see cref="Change.Part"/>: what to draw, this frame's change and, over a swapped back buffer, the last one's.</summary>
    public DamageRects Damage { get; } = new();

    /// <summary>For <see cref="Change.Part"/> and <see cref="Change.AllKnown"/>: this frame's change alone.</summary>
    public DamageRects Changed { get; } = new();

    /// <summary>What to draw this frame; the parts are in <see cref="Damage"/> and <see cref="Changed"/>.</summary>
    /// <param name="uploads">The texture pipeline's upload count: a picture that just arrived changes what is seen.</param>
    /// <param name="waiting">Where the last drawings left out pictures not loaded yet (null: nowhere).</param>
    public Change Compare(DrawList picture, in Letterbox box, Vector2 shake, int uploads, ClipRect? waiting, double now)
    {
        Damage.Clear();
        Changed.Clear();
        if (box != _box || shake != _shake || shake != Vector2.Zero || picture.Background != _shown.Background)
            return Change.All;
        bool arrived = uploads != _uploads && waiting is { IsEmpty: false };
        if (arrived) Changed.Add(waiting!.Value);
        DrawListDiff.Find(picture.Commands, _shown.Commands, Changed);
        if (Changed.IsEmpty && !arrived) return Still(now);
        // Known from here: the next drawing may be partial even if this one is whole.
        if (!_lastKnown && !_backKept) return Change.AllKnown;
        Damage.CopyFrom(Changed);
        if (!_backKept) Damage.AddAll(_lastChanged);
        return Damage.Area > PartialLimit * PlatformInfo.VirtualWidth * PlatformInfo.VirtualHeight ? Change.AllKnown : Change.Part;
    }

    // Nothing changed: nothing to draw, but now and then the picture is shown again. The change stays
    // empty: the picture is the one drawn last.
    private Change Still(double now)
    {
        if (now - _presentedAt < RefreshSeconds) return Change.None;
        // A kept back buffer is the picture: it is only shown again.
        if (_backKept) return Change.Part;
        // The back buffer lacks the last drawing's change, or is not known at all.
        if (!_lastKnown) return Change.AllKnown;
        Damage.CopyFrom(_lastChanged);
        return Change.Part;
    }

    /// <param name="changed">How this picture differs from the one drawn before, when known; null when it may differ anywhere.</param>
    /// <param name="kept">Whether it was copied to the screen rather than swapped, so the back buffer still holds it.</param>
    public void Painted(DrawList picture, in Letterbox box, Vector2 shake, int uploads, double now, DamageRects? changed, bool kept = false)
    {
        _backKept = kept;
        _shown.CopyFrom(picture);
        _box = box;
        _shake = shake;
        _uploads = uploads;
        _presentedAt = now;
        _lastKnown = changed is not null;
        if (changed is null) _lastChanged.Clear();
        else _lastChanged.CopyFrom(changed);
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
