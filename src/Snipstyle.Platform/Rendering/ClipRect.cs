using System.Numerics;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Rendering;

/// <summary>An axis-aligned rectangle of the virtual screen that drawing is kept inside.</summary>
public readonly record struct ClipRect(Vector2 Min, Vector2 Max)
{
    // Things just off the edge stay drawn: the picture trembles a few pixels when the device vibrates.
    private const float ScreenMargin = 32f;

    /// <summary>The whole screen with a margin: the default, which clips nothing that could be seen.</summary>
    public static ClipRect Screen { get; } = new(new Vector2(-ScreenMargin), new Vector2(PlatformInfo.VirtualWidth + ScreenMargin, PlatformInfo.VirtualHeight + ScreenMargin));

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public ClipRect Intersect(Vector2 min, Vector2 max) => new(Vector2.Max(Min, min), Vector2.Min(Max, max));

    /// <summary>Whether a box overlaps the rect (touching edges do not count).</summary>
    public bool Overlaps(Vector2 min, Vector2 max) => max.X > Min.X && min.X < Max.X && max.Y > Min.Y && min.Y < Max.Y;
}
