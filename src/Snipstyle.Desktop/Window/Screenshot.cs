using Raylib_cs;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>Saves the virtual screen at its full 1080 x 1920 as a PNG, whatever the window's size.</summary>
public static class Screenshot
{
    public static void Save(DrawListPainter painter, DrawList picture, string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);

        // A screenshot shows the finished picture, so it waits for pictures still loading.
        painter.Textures.WaitForPicture(picture, TimeSpan.FromSeconds(10));
        var target = Raylib.LoadRenderTexture(PlatformInfo.VirtualWidth, PlatformInfo.VirtualHeight);
        try
        {
            Raylib.BeginTextureMode(target);
            painter.Paint(picture, Letterbox.Identity, System.Numerics.Vector2.Zero);
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            // Render textures come back bottom row first.
            Raylib.ImageFlipVertical(ref image);
            // The screen is opaque; blending leaves partial alpha in the render texture that would make a viewer show holes.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            // raylib picks the format by extension, so the temporary file keeps ".png".
            string temp = full + ".tmp.png";
            bool ok = Raylib.ExportImage(image, temp);
            Raylib.UnloadImage(image);
            if (!ok) throw new IOException($"could not write screenshot {full}");
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
