namespace Snipstyle.Desktop.Window;

/// <summary>The textures of a picture cut by <see cref="PictureStrips"/>, and where each strip's rows are.</summary>
public sealed class Strips(uint[] textures, int rows, int height)
{
    public int Count => textures.Length;

    public uint Texture(int strip) => textures[strip];

    /// <summary>The strip's first and past-last rows as the picture's texture coordinate (0 top, 1 bottom).</summary>
    public float Top(int strip) => strip * rows / (float)height;

    public float Bottom(int strip) => Math.Min(height, (strip + 1) * rows) / (float)height;

    /// <summary>The picture's vertical texture coordinate as the strip texture's.</summary>
    public float ToStrip(int strip, float v)
    {
        int stripRows = Math.Min(rows, height - strip * rows);
        return (PictureStrips.Overlap + v * height - strip * rows) / (stripRows + 2 * PictureStrips.Overlap);
    }
}
