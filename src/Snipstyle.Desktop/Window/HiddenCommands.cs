using System.Numerics;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Which commands of a picture lie wholly under the opaque part of a later one, so drawing them would
/// only be painted over: the leaves stacked under a book's top leaf with all their buttons, whatever
/// a full-screen panel covers. Only unrotated quads in full colour hide anything: a plain rectangle,
/// or a picture's <see cref="OpaqueCore"/> less a margin for the filter's reach into its soft edge.
/// Texts (their commands carry no extent) are always drawn. Buffers are reused: no allocation once warm.
/// </summary>
public sealed class HiddenCommands
{
    // Smaller pictures hide too little to pay for the test against every command before them.
    private const float MinOccluderSide = 64f;
    // A minified picture's lower mip levels blend its soft edge up to a few screen pixels inwards.
    private const float MipReachPixels = 4f;

    private bool[] _hidden = new bool[256];
    private Occluder[] _occluders = new Occluder[32];
    private int _occluderCount;

    public int HiddenCount { get; private set; }

    public bool IsHidden(int index) => _hidden[index];

    /// <summary>The opaque rectangles drawn after a command, in drawing order.</summary>
    public ReadOnlySpan<Occluder> CoversAfter(int index)
    {
        int first = _occluderCount;
        while (first > 0 && _occluders[first - 1].Index > index) first--;
        return _occluders.AsSpan(first, _occluderCount - first);
    }

    /// <param name="core">The opaque core of a sprite command's picture, or <see cref="OpaqueCore.None"/> when not known yet.</param>
    public void Find(ReadOnlySpan<DrawCommand> commands, Func<DrawCommand, OpaqueCore> core, float windowScale)
    {
        if (_hidden.Length < commands.Length) _hidden = new bool[Math.Max(commands.Length, _hidden.Length * 2)];
        Array.Clear(_hidden, 0, commands.Length);
        HiddenCount = 0;
        _occluderCount = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawKind.Text || c.Color.A < 1f || !IsUpright(c)) continue;
            var picture = c.Kind == DrawKind.Quad ? new OpaqueCore(0f, 0f, 1f, 1f)
                : c.Sprite is null && c.Flat is null ? OpaqueCore.None : core(c);
            if (picture.IsEmpty || !OpaqueRect(c, picture, windowScale, out var min, out var max)) continue;
            if (max.X - min.X < MinOccluderSide || max.Y - min.Y < MinOccluderSide) continue;
            if (_occluderCount == _occluders.Length) Array.Resize(ref _occluders, _occluders.Length * 2);
            _occluders[_occluderCount++] = new Occluder(i, min, max);
        }
        if (_occluderCount == 0) return;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawKind.Text) continue;
            c.Bounds(out var min, out var max);
            if (!CoveredAfter(i, min, max)) continue;
            _hidden[i] = true;
            HiddenCount++;
        }
    }

    /// <summary>
    /// Whether a rectangle (virtual pixels) lies wholly under the opaque part of one command drawn after
    /// <paramref name="index"/>: asked of a command's part inside one piece of a partial drawing, where
    /// stacked leaves hide each other though their whole pictures do not.
    /// </summary>
    public bool CoveredAfter(int index, Vector2 min, Vector2 max)
    {
        // Occluders are in drawing order: only those drawn after this command cover it.
        for (int k = _occluderCount - 1; k >= 0 && _occluders[k].Index > index; k--)
        {
            ref readonly var o = ref _occluders[k];
            if (min.X >= o.Min.X && min.Y >= o.Min.Y && max.X <= o.Max.X && max.Y <= o.Max.Y) return true;
        }
        return false;
    }

    // Corners as an unrotated rectangle, mirrored or not.
    internal static bool IsUpright(in DrawCommand c) =>
        c.TopLeft.X == c.BottomLeft.X && c.TopRight.X == c.BottomRight.X
        && c.TopLeft.Y == c.TopRight.Y && c.BottomLeft.Y == c.BottomRight.Y;

    // The screen rectangle (virtual pixels) that the command surely paints fully opaque.
    internal static bool OpaqueRect(in DrawCommand c, OpaqueCore core, float windowScale, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        var uvMin = c.UvMin;
        var uvMax = c.UvMax;
        if (uvMin == Vector2.Zero && uvMax == Vector2.Zero) uvMax = Vector2.One;
        float du = uvMax.X - uvMin.X, dv = uvMax.Y - uvMin.Y;
        if (du == 0f || dv == 0f) return false;
        // The core as fractions of the drawn part of the picture (a partial fill draws only part of it).
        float f0 = Math.Clamp((core.U0 - uvMin.X) / du, 0f, 1f), f1 = Math.Clamp((core.U1 - uvMin.X) / du, 0f, 1f);
        float g0 = Math.Clamp((core.V0 - uvMin.Y) / dv, 0f, 1f), g1 = Math.Clamp((core.V1 - uvMin.Y) / dv, 0f, 1f);
        float x0 = c.TopLeft.X + (c.TopRight.X - c.TopLeft.X) * f0, x1 = c.TopLeft.X + (c.TopRight.X - c.TopLeft.X) * f1;
        float y0 = c.TopLeft.Y + (c.BottomLeft.Y - c.TopLeft.Y) * g0, y1 = c.TopLeft.Y + (c.BottomLeft.Y - c.TopLeft.Y) * g1;
        min = new Vector2(MathF.Min(x0, x1), MathF.Min(y0, y1));
        max = new Vector2(MathF.Max(x0, x1), MathF.Max(y0, y1));
        if (c.Kind != DrawKind.Quad)
        {
            // Filtering reaches a texel (magnified) or a few screen pixels (mip levels) into the soft edge.
            float width = MathF.Abs(c.TopRight.X - c.TopLeft.X), height = MathF.Abs(c.BottomLeft.Y - c.TopLeft.Y);
            // A flat picture has about a texel to each virtual pixel of its rest.
            var texels = c.Sprite is { } sprite ? new Vector2(sprite.Width, sprite.Height) : c.Flat!.Max - c.Flat.Min;
            float texelX = width / (texels.X * MathF.Abs(du)), texelY = height / (texels.Y * MathF.Abs(dv));
            float reach = MathF.Max(texelX, texelY) + MipReachPixels / windowScale;
            min += new Vector2(reach);
            max -= new Vector2(reach);
        }
        if (c.Clipped)
        {
            min = Vector2.Max(min, c.ClipMin);
            max = Vector2.Min(max, c.ClipMax);
        }
        return max.X > min.X && max.Y > min.Y;
    }

    /// <summary>A command's surely opaque rectangle, in virtual pixels.</summary>
    public readonly record struct Occluder(int Index, Vector2 Min, Vector2 Max);
}
