using System.Numerics;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// The picture last put on screen, so a frame whose picture did not change is not drawn again: the
/// window keeps showing it and the GL does no work. It is drawn again anyway every half second, in
/// case the window system lost what it showed.
/// </summary>
public sealed class ShownPicture
{
    private const double RefreshSeconds = 0.5;

    private readonly DrawList _shown = new();
    private Letterbox _box;
    private Vector2 _shake;
    private int _uploads = -1;
    private double _paintedAt = double.NegativeInfinity;

    /// <param name="uploads">The texture pipeline's upload count: a picture that just arrived changes what is seen.</param>
    public bool IsStill(DrawList picture, in Letterbox box, Vector2 shake, int uploads, double now) =>
        now - _paintedAt < RefreshSeconds && uploads == _uploads && box == _box && shake == _shake && picture.SameAs(_shown);

    public void Painted(DrawList picture, in Letterbox box, Vector2 shake, int uploads, double now)
    {
        _shown.CopyFrom(picture);
        _box = box;
        _shake = shake;
        _uploads = uploads;
        _paintedAt = now;
    }
}
