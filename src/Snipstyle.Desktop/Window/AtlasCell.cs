using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// A small picture made ready for an atlas page on a worker thread: set in a cell whose sides are
/// whole blocks of the page's coarsest level, with its edge pixels repeated outwards into the gutter
/// and the rest of the cell, so neither filtering nor the coarser levels reach a neighbour's pixels;
/// then the cell's own mip levels.
/// </summary>
public static unsafe class AtlasCell
{
    /// <summary>Pictures this small share pages: icons, badges, buttons (at most a 256 x 256 picture's area, and a cell no taller than a page).</summary>
    public const int MaxSide = 496;

    public const int MaxArea = 256 * 256;

    /// <summary>The page's levels: down to an eighth, the smallest an icon is drawn at.</summary>
    public const int Levels = 4;

    /// <summary>Cells start and end on the coarsest level's texel grid.</summary>
    public const int Block = 1 << (Levels - 1);

    /// <summary>Repeated edge pixels around the picture: half a coarsest texel, what its filtering reaches.</summary>
    public const int Gutter = Block / 2;

    public static bool Fits(int width, int height) =>
        width > 0 && height > 0 && width <= MaxSide && height <= MaxSide && width * height <= MaxArea;

    public static int CellSide(int side) => (side + 2 * Gutter + Block - 1) / Block * Block;

    /// <summary>Replaces an RGBA picture by its cell with mip levels; the picture sits at (Gutter, Gutter).</summary>
    public static void Build(ref Image image)
    {
        int w = image.Width, h = image.Height;
        int cw = CellSide(w), ch = CellSide(h);
        byte* cell = (byte*)Raylib.MemAlloc((uint)(cw * ch * 4));
        uint* src = (uint*)image.Data;
        uint* dst = (uint*)cell;
        for (int y = 0; y < ch; y++)
        {
            uint* row = src + Math.Clamp(y - Gutter, 0, h - 1) * w;
            uint* o = dst + y * cw;
            for (int x = 0; x < cw; x++) o[x] = row[Math.Clamp(x - Gutter, 0, w - 1)];
        }
        Raylib.MemFree(image.Data);
        image.Data = cell;
        image.Width = cw;
        image.Height = ch;
        image.Mipmaps = 1;
        MipChain.Build(ref image);
    }
}
