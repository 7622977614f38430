using System.Numerics;
using Raylib_cs;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Tests.Support;

/// <summary>The bytes a render target holds, for comparing two paintings byte for byte.</summary>
public static class TargetPixels
{
    /// <summary>The target's RGBA bytes as the GL keeps them (bottom row first).</summary>
    public static unsafe byte[] Read(RenderTexture2D target, int width, int height)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var bytes = new ReadOnlySpan<byte>(image.Data, width * height * 4).ToArray();
        Raylib.UnloadImage(image);
        return bytes;
    }

    /// <summary>Paints the picture whole into a new target of that size and reads it back.</summary>
    public static byte[] Paint(DrawListPainter painter, DrawList picture, Letterbox box, int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            painter.Paint(picture, box, Vector2.Zero);
            Raylib.EndTextureMode();
            return Read(target, width, height);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
