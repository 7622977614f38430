using System.Numerics;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>Where the leaves, item cells and badges of an item book go (book-local units, pivot at the book's centre).</summary>
public static class ItemBookLayout
{
    public static readonly Vector2 LeafSize = new(510f, 730f);

    /// <summary>The binding: a leaf's left edge, about which it turns.</summary>
    public static readonly Vector2 LeafHinge = new(2f, -4f);

    /// <summary>Grid of each leaf: 2 columns x 3 rows of 200 x 190 cells from (45, 110), leaf pixels from its top-left.</summary>
    public const int Columns = 2;
    public const int Rows = 3;
    public static readonly Vector2 CellSize = new(200f, 190f);
    public static readonly Vector2 GridOrigin = new(45f, 110f);

    public static readonly Vector2 CellFrameSize = new(196f, 186f);
    public static readonly Vector2 ButtonSize = new(160f, 160f);

    /// <summary>Centre of cell <paramref name="cell"/> in leaf-local units (pivot at the leaf's left edge, mid height).</summary>
    public static Vector2 CellCentre(int cell)
    {
        int column = cell % Columns, row = cell / Columns;
        float x = GridOrigin.X + CellSize.X * (column + 0.5f);
        float y = GridOrigin.Y + CellSize.Y * (row + 0.5f);
        return new Vector2(x, LeafSize.Y / 2f - y);
    }

    public const int CellsPerLeaf = Columns * Rows;

    // Badges: a corner icon on the item, and for coin items a price tag under it.
    public static readonly Vector2 BadgeIconSize = new(72f, 72f);
    public static readonly Vector2 BadgeIconPosition = new(58f, 58f);
    public static readonly Vector2 PriceTagSize = new(130f, 55f);
    public static readonly Vector2 PriceTagPosition = new(0f, -70f);
    public static readonly Vector2 PriceTextPosition = new(16f, 0f);
    public static readonly Vector2 PriceTextSize = new(80f, 50f);
    public const float PriceFontSize = 34f;

    // The hand pointer: drawn over everything, its fingertip on the picked item.
    public const int HandCanvasOrder = 30;

    // The swipe hint lies on the book's left page (the book shows with its centre 524 above the bottom).
    public static readonly Vector2 SlideHintPosition = new(-265f, 560f);
    public static readonly Vector2 SlideHintHandFrom = new(110f, -40f);
    public static readonly Vector2 SlideHintHandTo = new(-110f, -40f);
    public static readonly Vector2 SlideHintHandSize = new(150f, 200f);
    public const float SlideHintSweepSeconds = 0.9f;

    // The Next button sits above the book's right page.
    public const float NextButtonScale = 2.3f;
    public static readonly Vector2 NextButtonSize = new(380f / NextButtonScale, 160f / NextButtonScale);
    public static readonly Vector2 NextButtonPosition = new(330f, 1010f);
    public static readonly Vector2 HandSize = new(180f, 240f);
    public static readonly Vector2 HandFingertipPivot = new(128f / 300f, 1f - 24f / 400f);
    public const float HandPressedScale = 0.88f;
    public const float HandPressSeconds = 0.15f;

    /// <summary>A turned leaf's back is a little darker than its front.</summary>
    public static readonly Color LeafBackTint = new(0.93f, 0.88f, 0.9f);
}
