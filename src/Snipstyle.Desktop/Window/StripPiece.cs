using System.Numerics;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>The part of a sprite command that one strip of its picture draws.</summary>
public static class StripPiece
{
    /// <summary>
    /// The command cut to the strip's rows: corners moved along the quad's sides and texture
    /// coordinates in the strip's texture. False when the command shows none of the strip's rows.
    /// Neighbouring pieces meet on exactly the same edge, so no pixel is drawn twice or left out.
    /// </summary>
    public static bool Cut(in DrawCommand c, Strips strips, int strip, out DrawCommand piece)
    {
        piece = c;
        var uvMin = c.UvMin;
        var uvMax = c.UvMax;
        if (uvMin == Vector2.Zero && uvMax == Vector2.Zero) uvMax = Vector2.One;
        float from = Math.Max(Math.Min(uvMin.Y, uvMax.Y), strips.Top(strip));
        float to = Math.Min(Math.Max(uvMin.Y, uvMax.Y), strips.Bottom(strip));
        if (to <= from) return false;
        // The end nearer the command's top edge (uvMin's row) first; a flipped fill runs the other way.
        float dv = uvMax.Y - uvMin.Y;
        float a = dv > 0 ? from : to, b = dv > 0 ? to : from;
        float ta = (a - uvMin.Y) / dv, tb = (b - uvMin.Y) / dv;
        piece.TopLeft = Vector2.Lerp(c.TopLeft, c.BottomLeft, ta);
        piece.TopRight = Vector2.Lerp(c.TopRight, c.BottomRight, ta);
        piece.BottomLeft = Vector2.Lerp(c.TopLeft, c.BottomLeft, tb);
        piece.BottomRight = Vector2.Lerp(c.TopRight, c.BottomRight, tb);
        piece.UvMin = new Vector2(uvMin.X, strips.ToStrip(strip, a));
        piece.UvMax = new Vector2(uvMax.X, strips.ToStrip(strip, b));
        return true;
    }
}
