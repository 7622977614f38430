using System.Numerics;
using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// One GPU texture shared by many small pictures, so a run of them draws as one draw call. Cells
/// are written level by level as their pictures arrive; the page goes when its last picture goes.
/// </summary>
public sealed unsafe class AtlasPage
{
    // A software GL fills a new texture's memory at once, about a millisecond a megabyte or more: a page
    // is 2.7 MB with its levels, so opening one costs about as much as a strip of a big picture.
    public const int Width = 1024, Height = 512;

    private readonly ShelfPacker _packer = new(Width, Height);

    private AtlasPage(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    /// <summary>Pictures on the page now, copies of pictures kept on other pages included.</summary>
    public int Pictures { get; private set; }

    public int Copies { get; set; }

    /// <summary>The last paint that drew from the page.</summary>
    public int LastPaint { get; set; }

    /// <summary>The page's GPU memory, all levels.</summary>
    public static long Bytes
    {
        get
        {
            long total = 0;
            for (int level = 0, w = Width, h = Height; level < AtlasCell.Levels; level++, w /= 2, h /= 2) total += (long)w * h * 4;
            return total;
        }
    }

    /// <summary>A new empty page, or null when the GL gives no texture.</summary>
    public static AtlasPage? Open()
    {
        var texture = GlTextures.Allocate(Width, Height, AtlasCell.Levels);
        return texture.Id == 0 ? null : new AtlasPage(texture);
    }

    /// <summary>Keeps room for a cell of this size; false when the page is full.</summary>
    public bool TryReserve(int cellWidth, int cellHeight, out int x, out int y)
    {
        if (!_packer.TryPlace(cellWidth, cellHeight, out x, out y)) return false;
        Pictures++;
        return true;
    }

    /// <summary>Writes a cell made by <see cref="AtlasCell.Build"/> into room kept for it.</summary>
    /// <param name="width">The picture's own size, inside the cell.</param>
    public TexturePlace Write(in Image cell, int x, int y, int width, int height, bool opaque)
    {
        byte* level = (byte*)cell.Data;
        for (int i = 0, w = cell.Width, h = cell.Height; i < AtlasCell.Levels; i++, w /= 2, h /= 2)
        {
            GlTextures.Write(Texture.Id, i, x >> i, y >> i, w, h, level);
            level += w * h * 4;
        }
        return new TexturePlace(Texture.Id,
            new Vector2((x + AtlasCell.Gutter) / (float)Width, (y + AtlasCell.Gutter) / (float)Height),
            new Vector2(width / (float)Width, height / (float)Height), opaque) { Texels = new(width, height), Levels = AtlasCell.Levels };
    }

    /// <summary>One picture left the page; true when none is left and the page can go.</summary>
    public bool Remove() => --Pictures == 0;

    public void Unload() => Raylib.UnloadTexture(Texture);
}
