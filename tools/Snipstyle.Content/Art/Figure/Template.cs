/*
 * Fixes the coordinate system that figure and clothing layers share, so separately drawn pictures
 * line up when stacked. It holds only constants and read-only values: canvas size, body anchors,
 * half-widths and the stacking order. Moving an anchor shifts the art that reads it, but not art
 * that writes its coordinates as plain numbers, as ShoeArt does.
 */
using SkiaSharp;

namespace Snipstyle.Content.Art.Figure;

/// <summary>The shared figure template: canvas size and the anchor points every layer is drawn to.</summary>
/// <remarks>Left and right are as seen by the viewer; y grows downwards.</remarks>
public static class Template
{
    public const int Width = 1000;
    public const int Height = 2000;
    /// <summary>
    /// The mirror axis: the x values of each left and right pair add up to 1000, such as 453 and
    /// 547 for the eyes. Change both sides together.
    /// </summary>
    public const float CenterX = 500f;

    public static readonly SKPoint HeadCenter = new(500, 265);
    /// <summary>
    /// Full width, unlike the waist and hip values: half of it, 118, either side of x = 500 gives
    /// 382 and 618, the x of the ears.
    /// </summary>
    public const float HeadWidth = 236f;
    public static readonly SKPoint EyeLeft = new(453, 272);
    public static readonly SKPoint EyeRight = new(547, 272);
    public const float EyeRadiusX = 26f;
    public const float EyeRadiusY = 21f;
    /// <summary>
    /// Smaller than both eye radii, so an iris centred on the eye leaves 4 units above and below.
    /// </summary>
    public const float IrisRadius = 17f;
    public static readonly SKPoint BrowLeft = new(450, 228);
    public static readonly SKPoint BrowRight = new(550, 228);
    public static readonly SKPoint Nose = new(500, 318);
    public static readonly SKPoint Mouth = new(500, 354);
    public static readonly SKPoint CheekLeft = new(437, 324);
    public static readonly SKPoint CheekRight = new(563, 324);
    public static readonly SKPoint EarLeft = new(382, 292);
    public static readonly SKPoint EarRight = new(618, 292);
    public static readonly SKPoint EarLobeLeft = new(384, 316);
    public static readonly SKPoint EarLobeRight = new(616, 316);
    public static readonly SKPoint Neck = new(500, 430);
    public static readonly SKPoint NeckBase = new(500, 468);
    public static readonly SKPoint ShoulderLeft = new(378, 492);
    public static readonly SKPoint ShoulderRight = new(622, 492);
    public static readonly SKPoint Chest = new(500, 600);
    public static readonly SKPoint Waist = new(500, 800);
    /// <summary>
    /// Measured from the centre line, so the waist runs from x 432 to 568.
    /// </summary>
    public const float WaistHalfWidth = 68f;
    public static readonly SKPoint Hips = new(500, 955);
    public const float HipHalfWidth = 114f;
    public static readonly SKPoint Crotch = new(500, 1050);
    public static readonly SKPoint KneeLeft = new(446, 1420);
    public static readonly SKPoint KneeRight = new(554, 1420);
    public static readonly SKPoint AnkleLeft = new(451, 1835);
    public static readonly SKPoint AnkleRight = new(549, 1835);
    public static readonly SKPoint FootLeft = new(444, 1915);
    public static readonly SKPoint FootRight = new(556, 1915);
    public static readonly SKPoint ElbowLeft = new(335, 790);
    public static readonly SKPoint ElbowRight = new(665, 790);
    public static readonly SKPoint WristLeft = new(300, 1012);
    public static readonly SKPoint WristRight = new(700, 1012);
    public static readonly SKPoint HandLeft = new(294, 1058);
    public static readonly SKPoint HandRight = new(706, 1058);
    public const float SoleY = 1958f;

    /// <summary>Slot order from back to front that the layers are drawn for.</summary>
    public static readonly string[] DrawOrder =
    [
        "Figure", "BlushOn", "Lips", "Shades", "Lenses", "Lashes", "Face",
        "Pents", "Shoes", "Dress", "Necklace", "Hairs", "Earrings", "Glasses", "Caps", "Bags",
    ];
}
