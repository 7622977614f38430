using Raylib_cs;

namespace Snipstyle.Desktop.Tests.Support;

/// <summary>Reads a saved screenshot back: one pixel, or how many colours a coarse grid of it shows.</summary>
public static class ScreenshotPixels
{
    public static Color Pixel(string path, int x, int y)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            return Raylib.GetImageColor(image, x, y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Distinct colours on an 8-pixel grid of a full 1080 x 1920 screenshot: a blank or flat picture has few.</summary>
    public static int Colours(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((1080, 1920), (image.Width, image.Height));
            var seen = new HashSet<uint>();
            for (int y = 0; y < image.Height; y += 8)
                for (int x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    seen.Add((uint)(c.R << 16 | c.G << 8 | c.B));
                }
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
