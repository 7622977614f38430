using System.Numerics;
using Snipstyle.Platform.Core;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Where the 1080 x 1920 virtual screen sits in a window: the largest centred rectangle of the same
/// shape, with bars on the spare sides. Maps between virtual pixels (origin bottom-left, y up) and
/// window pixels (origin top-left, y down).
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return Identity;
        float scale = MathF.Min(windowWidth / PlatformInfo.VirtualWidth, windowHeight / PlatformInfo.VirtualHeight);
        float x = (windowWidth - PlatformInfo.VirtualWidth * scale) / 2f;
        float y = (windowHeight - PlatformInfo.VirtualHeight * scale) / 2f;
        return new Letterbox(scale, x, y);
    }

    /// <summary>The picture drawn 1:1, as for a screenshot.</summary>
    public static Letterbox Identity => new(1f, 0f, 0f);

    public float Width => PlatformInfo.VirtualWidth * Scale;

    public float Height => PlatformInfo.VirtualHeight * Scale;

    public Vector2 ToWindow(Vector2 virtualPoint) =>
        new(OffsetX + virtualPoint.X * Scale, OffsetY + (PlatformInfo.VirtualHeight - virtualPoint.Y) * Scale);

    public Vector2 ToVirtual(Vector2 windowPoint) =>
        new((windowPoint.X - OffsetX) / Scale, PlatformInfo.VirtualHeight - (windowPoint.Y - OffsetY) / Scale);
}
