using System.Numerics;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Whether a textured quad shows its texels at 1:1 or larger everywhere: there the GL samples with
/// its magnification filter, so a trilinear texture looks exactly as with plain bilinear, which a
/// software GL does for less (it still works out a mip level per pixel for a mipmapped filter).
/// </summary>
public static class Magnification
{
    // Rounding in the GL's own level-of-detail sum at exactly 1:1 moves its choice by less than this.
    private const float Slack = 1e-3f;

    /// <summary>
    /// For a quad with corners in window pixels, drawn as the triangles (tl, bl, br) and (tl, br, tr),
    /// showing <paramref name="texelsAcross"/> by <paramref name="texelsDown"/> texels: true when no
    /// window pixel of either triangle steps more than one texel in any direction.
    /// </summary>
    public static bool AtLeastOneToOne(Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, float texelsAcross, float texelsDown) =>
        Within(SquaredStep(tl, tr, bl, br, texelsAcross, texelsDown), 1f);

    /// <summary>
    /// The square of the longest step in texels that a window pixel of either triangle takes, for a quad
    /// as in <see cref="AtLeastOneToOne"/>; found once, it answers <see cref="Within"/> for any step.
    /// </summary>
    public static float SquaredStep(Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, float texelsAcross, float texelsDown)
    {
        if (texelsAcross <= 0f || texelsDown <= 0f) return float.PositiveInfinity;
        return MathF.Max(SquaredStep(br - bl, bl - tl, texelsAcross, texelsDown), SquaredStep(tr - tl, br - tr, texelsAcross, texelsDown));
    }

    /// <summary>
    /// Whether a <see cref="SquaredStep"/> stays within a step of <paramref name="texels"/>: at 2 the quad
    /// is shrunk to no less than half along any direction.
    /// </summary>
    public static bool Within(float squaredStep, float texels) => squaredStep <= texels * texels * (1f + Slack);

    /// <summary>The quad's area, both triangles.</summary>
    public static float Area(Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br) =>
        (MathF.Abs(Cross(bl - tl, br - tl)) + MathF.Abs(Cross(br - tl, tr - tl))) / 2f;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // One triangle's edges in window pixels: across spans the texels across, down the texels down.
    // A pixel's step in texels is a column of the inverse of [across/texelsAcross, down/texelsDown]: the
    // longer one's squared length.
    private static float SquaredStep(Vector2 across, Vector2 down, float texelsAcross, float texelsDown)
    {
        float area = Cross(across, down);
        // A triangle of no area draws nothing.
        if (area == 0f) return 0f;
        float u2 = texelsAcross * texelsAcross, v2 = texelsDown * texelsDown;
        float stepX = down.Y * down.Y * u2 + across.Y * across.Y * v2;
        float stepY = down.X * down.X * u2 + across.X * across.X * v2;
        return MathF.Max(stepX, stepY) / (area * area);
    }
}
