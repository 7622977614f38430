/*
 * Turns a variant number from 1 to 42 into a HairDesign by table lookups and lets HairArt paint
 * it. Design is deterministic and holds no state, so callers can ask for a design without drawing
 * it.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Hairs/1..42: fourteen silhouettes, each in three colour, fringe and accessory variants.</summary>
public sealed class HairGenerator : LayerSetGenerator
{
    public override string Category => "hairs";

    public override string Folder => "Hairs";

    public override int Count => 42;

    /// <summary>
    /// Rows follow the numeric order of HairStyle and columns the three variants, so a new style
    /// needs a row here and a higher Count.
    /// </summary>
    private static readonly Fringe[][] Fringes =
    [
        [Fringe.Blunt, Fringe.Parted, Fringe.Curtain],
        [Fringe.Swept, Fringe.Curtain, Fringe.Parted],
        [Fringe.Blunt, Fringe.Wispy, Fringe.Swept],
        [Fringe.Swept, Fringe.Swept, Fringe.Wispy],
        [Fringe.Wispy, Fringe.Curtain, Fringe.Blunt],
        [Fringe.Blunt, Fringe.Wispy, Fringe.Curtain],
        [Fringe.Parted, Fringe.Curtain, Fringe.Wispy],
        [Fringe.Wispy, Fringe.Blunt, Fringe.Parted],
        [Fringe.Parted, Fringe.Blunt, Fringe.Swept],
        [Fringe.Parted, Fringe.Wispy, Fringe.Parted],
        [Fringe.Swept, Fringe.Blunt, Fringe.Curtain],
        [Fringe.Swept, Fringe.Curtain, Fringe.Parted],
        [Fringe.Curtain, Fringe.Blunt, Fringe.Parted],
        [Fringe.Swept, Fringe.Parted, Fringe.Wispy],
    ];

    private static readonly HairAccessory[] Extras =
    [
        HairAccessory.None, HairAccessory.Bow, HairAccessory.Ombre, HairAccessory.Clips, HairAccessory.Flower,
        HairAccessory.None, HairAccessory.Ombre,
    ];

    private static readonly SKColor[] Accents = [Palette.Pink, Palette.Sky, Palette.Lemon, Palette.Mint, Palette.Lavender, Palette.Coral, Palette.Rose];

    public static HairDesign Design(int n)
    {
        // For n = 17 the style is 5 and the variant 1. That selects Fringes[5][1], Wispy; Extras[8
        // % 7], Bow; and Accents[11 % 7], Lavender.
        int style = (n - 1) / 3, variant = (n - 1) % 3;
        var color = Palette.Hairs[(style * 3 + variant * 4) % Palette.Hairs.Length];
        var accessory = Extras[(style + variant * 3) % Extras.Length];
        var accent = Accents[(style * 2 + variant) % Accents.Length];
        // The blend brings the accent closer to the hair colour for the fade, and any ties in the
        // design take the blended colour too.
        if (accessory == HairAccessory.Ombre)
            accent = ColorMath.Mix(accent, color, 0.15f);
        return new HairDesign((HairStyle)style, color, Fringes[style][variant], accessory, accent);
    }

    protected override void Draw(SKCanvas canvas, int n) => HairArt.Draw(canvas, Design(n));
}
