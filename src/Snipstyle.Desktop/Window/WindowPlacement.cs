using System.Text.Json;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Where the window was and how big, kept in the data folder between runs. A placement that would
/// not show on any monitor is not used.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";
    private const int MaxFileBytes = 4096;

    public static WindowPlacement? Read(string path)
    {
        try
        {
            if (!RegularFile.Exists(path)) return null;
            using var document = JsonDocument.Parse(RegularFile.ReadAllBytes(path, MaxFileBytes));
            var root = document.RootElement;
            var placement = new WindowPlacement(root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32());
            return placement.Width >= 180 && placement.Height >= 320 ? placement : null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException
                                      or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Write(string path) => AtomicFile.WriteAllText(path,
        $"{{\"x\":{X},\"y\":{Y},\"width\":{Width},\"height\":{Height}}}");

    /// <summary>At least a corner strip of the window lies on a monitor of this size.</summary>
    public bool ShowsOn(int monitorWidth, int monitorHeight) =>
        X < monitorWidth - 40 && Y < monitorHeight - 40 && X + Width > 40 && Y > -20;
}
