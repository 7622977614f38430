using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// A big picture's upload cut into bands of rows, level after level, so the main thread copies a
/// bounded amount at a time and a frame can stop between bands. The texture is allocated first and
/// shown only when the last band is in.
/// </summary>
public sealed unsafe class SlicedUpload
{
    private readonly Image _image;
    private readonly int _levels;
    private int _level, _row, _width, _height;
    private byte* _levelData;

    private SlicedUpload(Image image, Texture2D texture)
    {
        _image = image;
        _levels = image.Mipmaps;
        Texture = texture;
        _width = image.Width;
        _height = image.Height;
        _levelData = (byte*)image.Data;
    }

    public Texture2D Texture { get; }

    public bool Done => _level == _levels;

    /// <summary>Starts the upload of an RGBA image with its mip chain; null when the GL gives no texture.</summary>
    public static SlicedUpload? Start(in Image image)
    {
        var texture = GlTextures.Allocate(image.Width, image.Height, image.Mipmaps);
        return texture.Id == 0 ? null : new SlicedUpload(image, texture);
    }

    /// <summary>Copies the next band of at most <paramref name="maxBytes"/> (at least one row).</summary>
    public void Step(int maxBytes)
    {
        if (Done) return;
        int stride = _width * 4;
        int rows = Math.Clamp(maxBytes / stride, 1, _height - _row);
        GlTextures.Write(Texture.Id, _level, 0, _row, _width, rows, _levelData + (long)_row * stride);
        _row += rows;
        if (_row < _height) return;
        _levelData += (long)stride * _height;
        _level++;
        _row = 0;
        _width = Math.Max(1, _width / 2);
        _height = Math.Max(1, _height / 2);
    }

    /// <summary>The decoded pixels, which the caller frees once the upload is done or given up.</summary>
    public Image Image => _image;
}
