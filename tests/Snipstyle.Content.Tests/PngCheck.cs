using SkiaSharp;

namespace Snipstyle.Content.Tests;

/// <summary>Decodes a PNG fully and returns its size; fails the test when it is missing or broken.</summary>
public static class PngCheck
{
    public static (int Width, int Height) Decode(string path)
    {
        Assert.True(File.Exists(path), $"missing {Path.GetRelativePath(Repository.Root, path)}");
        using var codec = SKCodec.Create(path);
        Assert.True(codec is not null, $"not an image: {path}");
        Assert.Equal(SKEncodedImageFormat.Png, codec.EncodedFormat);
        using var bitmap = SKBitmap.Decode(codec);
        Assert.True(bitmap is not null && bitmap.Width > 0 && bitmap.Height > 0, $"does not decode: {path}");
        return (bitmap.Width, bitmap.Height);
    }
}
