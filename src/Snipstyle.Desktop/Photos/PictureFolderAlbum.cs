using System.Numerics;
using Raylib_cs;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Services;

namespace Snipstyle.Desktop.Photos;

/// <summary>
/// Saves photos as PNG files in a folder of the player's pictures (or wherever the settings say),
/// numbering a name that is taken rather than replacing an earlier picture.
/// </summary>
public sealed class PictureFolderAlbum : IPhotoAlbum
{
    private readonly SceneRenderer _renderer;
    private readonly DrawList _picture = new();

    public PictureFolderAlbum(string folder, ITextMeasurer measurer)
    {
        Folder = folder;
        _renderer = new SceneRenderer(measurer);
    }

    public string Folder { get; }

    /// <summary>The user's pictures folder + Snipstyle, or the data folder's photos folder where there is none.</summary>
    public static string DefaultFolder(string dataFolder)
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(pictures) || !Directory.Exists(pictures)
            ? Path.Combine(dataFolder, "photos")
            : Path.Combine(pictures, "Snipstyle");
    }

    public PhotoSaveResult Save(GameObject subject, string name, params GameObject[] inFront)
    {
        ArgumentNullException.ThrowIfNull(subject);
        if (subject.RectTransform is not { } rect) return PhotoSaveResult.Failed($"'{subject.Name}' is not a UI object");
        if (!IsPlainName(name)) return PhotoSaveResult.Failed($"'{name}' is not a plain file name");

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        // The picture keeps the subject's own size, however small it shows on screen now.
        float scale = max.X > min.X ? Math.Clamp(rect.Rect.Size.X / (max.X - min.X), 1f, 4f) : 1f;
        var image = Raylib.GenImageColor(Math.Max(1, (int)MathF.Round((max.X - min.X) * scale)),
            Math.Max(1, (int)MathF.Round((max.Y - min.Y) * scale)), Color.Blank);
        _renderer.BuildSubtree(subject.Transform, _picture);
        PhotoComposer.Paint(ref image, _picture, min, max, scale);
        foreach (var other in inFront)
        {
            // Something already inside the photo is in the picture once.
            if (other is null || other.IsDestroyed || other.Transform.IsChildOf(subject.Transform)) continue;
            _renderer.BuildSubtree(other.Transform, _picture);
            PhotoComposer.Paint(ref image, _picture, min, max, scale);
        }
        try
        {
            Directory.CreateDirectory(Folder);
            for (int n = 1; n < 10_000; n++)
            {
                string path = Path.Combine(Folder, n == 1 ? $"{name}.png" : $"{name}-{n}.png");
                // Claim the name first, so a picture already there is never written over.
                try
                {
                    using (new FileStream(path, FileMode.CreateNew, FileAccess.Write)) { }
                }
                catch (IOException) when (File.Exists(path))
                {
                    continue;
                }
                if (Raylib.ExportImage(image, path)) return PhotoSaveResult.Done(path);
                File.Delete(path);
                return PhotoSaveResult.Failed($"could not write {path}");
            }
            return PhotoSaveResult.Failed($"too many photos named {name} in {Folder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PhotoSaveResult.Failed($"{Folder}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
            _picture.Clear();
        }
    }

    private static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 100 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name.Trim('.').Length > 0
        && !name.Contains('/') && !name.Contains('\\');
}
