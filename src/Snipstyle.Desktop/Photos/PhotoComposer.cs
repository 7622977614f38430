using System.Numerics;
using Raylib_cs;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Photos;

/// <summary>
/// Paints a draw list's pictures into an image on the CPU, with no window or GPU: the photo can be
/// taken headless as well as in the window. Pictures are placed by their screen box; text is left
/// out (a photo shows no captions).
/// </summary>
public static class PhotoComposer
{
    /// <summary>
    /// Paints <paramref name="list"/> onto <paramref name="canvas"/>, whose pixels cover min..max (virtual
    /// pixels, y up) magnified by <paramref name="scale"/>, so a photo shown small keeps its own resolution.
    /// </summary>
    public static void Paint(ref Image canvas, DrawList list, Vector2 min, Vector2 max, float scale = 1f)
    {
        var pictures = new Dictionary<string, Image>();
        try
        {
            foreach (ref readonly var command in list.Commands)
            {
                command.Bounds(out var low, out var high);
                // Screen y goes up, image rows go down.
                var target = new Rectangle((low.X - min.X) * scale, (max.Y - high.Y) * scale, (high.X - low.X) * scale, (high.Y - low.Y) * scale);
                if (target.Width < 0.5f || target.Height < 0.5f) continue;
                var tint = DrawListPainter.ToRaylib(command.Color);
                if (command.Kind == DrawKind.Quad)
                {
                    Raylib.ImageDrawRectangleRec(ref canvas, target, tint);
                }
                else if (command.Kind == DrawKind.Sprite && command.Sprite is { } sprite && Picture(pictures, sprite.FilePath, command) is { } picture)
                {
                    var source = new Rectangle(command.UvMin.X * picture.Width, command.UvMin.Y * picture.Height,
                        (command.UvMax.X - command.UvMin.X) * picture.Width, (command.UvMax.Y - command.UvMin.Y) * picture.Height);
                    DrawScaled(ref canvas, picture, source, target, tint);
                }
            }
        }
        finally
        {
            foreach (var picture in pictures.Values) Raylib.UnloadImage(picture);
        }
    }

    // The image library scales by nearest pixel when drawing; a smooth resize first keeps edges soft.
    private static void DrawScaled(ref Image canvas, Image picture, Rectangle source, Rectangle target, Color tint)
    {
        int w = (int)MathF.Round(target.Width), h = (int)MathF.Round(target.Height);
        if (w == (int)MathF.Round(source.Width) && h == (int)MathF.Round(source.Height))
        {
            Raylib.ImageDraw(ref canvas, picture, source, target, tint);
            return;
        }
        var part = Raylib.ImageFromImage(picture, source);
        Raylib.ImageResize(ref part, Math.Max(1, w), Math.Max(1, h));
        Raylib.ImageDraw(ref canvas, part, new Rectangle(0, 0, part.Width, part.Height), target with { Width = part.Width, Height = part.Height }, tint);
        Raylib.UnloadImage(part);
    }

    // Each file once per photo, turned the way the quad shows it (a mirrored figure stays mirrored).
    private static Image? Picture(Dictionary<string, Image> pictures, string file, in DrawCommand command)
    {
        bool flipX = command.TopRight.X < command.TopLeft.X;
        bool flipY = command.TopLeft.Y < command.BottomLeft.Y;
        string key = $"{file}|{flipX}|{flipY}";
        if (pictures.TryGetValue(key, out var known)) return known;
        if (!File.Exists(file)) return null;
        var image = Raylib.LoadImage(file);
        if (image.Width == 0) return null;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (flipX) Raylib.ImageFlipHorizontal(ref image);
        if (flipY) Raylib.ImageFlipVertical(ref image);
        pictures[key] = image;
        return image;
    }
}
