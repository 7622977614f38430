using System.Numerics;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>Where the makeup scene's pieces sit (canvas units: 1080 x 1920, centre origin, y up).</summary>
internal static class MakeupLayout
{
    // The figure template (figure.json) and its face rect, in template pixels, y down.
    public static readonly Vector2 TemplateSize = new(1000f, 2000f);
    public static readonly Vector2 FaceCentre = new(500f, 260f);

    /// <summary>Template pixels to canvas units: the 280 x 320 face rect becomes about 640 x 740.</summary>
    public const float FaceZoom = 2.3f;

    /// <summary>Where the face centre lands: inside the spa mirror.</summary>
    public static readonly Vector2 FaceOnScreen = new(0f, 400f);

    /// <summary>Anchored position of the template rect that puts the face centre on <see cref="FaceOnScreen"/>.</summary>
    public static Vector2 FigurePosition =>
        FaceOnScreen + new Vector2((TemplateSize.X / 2f - FaceCentre.X) * FaceZoom, (FaceCentre.Y - TemplateSize.Y / 2f) * FaceZoom);

    public static Vector2 FigureSize => TemplateSize * FaceZoom;

    /// <summary>A template point (pixels, y down) on the canvas.</summary>
    public static Vector2 OnFace(float x, float y) =>
        FaceOnScreen + new Vector2((x - FaceCentre.X) * FaceZoom, (FaceCentre.Y - y) * FaceZoom);

    // Spa tools shown on the face while they act.
    public static readonly Vector2 CreamDabAt = OnFace(563f, 316f);
    public static readonly Vector2 CreamDabSize = new(200f, 160f);
    public static readonly Vector2 FoamAt = OnFace(500f, 215f);
    public static readonly Vector2 FoamSize = new(420f, 315f);

    // The cream and soap items, where the books will later slide in.
    public static readonly Vector2 CreamItemAt = new(-230f, -470f);
    public static readonly Vector2 CreamItemSize = new(280f, 280f);
    public static readonly Vector2 SoapItemAt = new(230f, -470f);
    public static readonly Vector2 SoapItemSize = new(300f, 260f);

    // Books: the spread is 1000 x 620; the closed cover opens from the spine at the book's centre. The
    // bottom banner takes the lowest 150 units, so the books stand just above it.
    public const float BookY = -480f;
    public const float BookStartX = 1400f;
    public static readonly Vector2 SpreadSize = new(1000f, 620f);
    public static readonly Vector2 CoverSize = new(520f, 640f);

    /// <summary>Swatch band on the left page (book-local), two rows.</summary>
    public static readonly Vector2 SwatchBandCentre = new(-225f, -70f);
    public static readonly Vector2 SwatchBandSize = new(420f, 350f);

    /// <summary>The draggable tool's holder on the right page (book-local); the tool sits at (0, 0) in it.</summary>
    public static readonly Vector2 ToolInBookAt = new(230f, -70f);
    public static readonly Vector2 ToolInBookSize = new(220f, 320f);

    /// <summary>Item grid of the lenses and lashes books (book-local), over both pages.</summary>
    public static readonly Vector2 ItemBandCentre = new(0f, -70f);
    public static readonly Vector2 ItemBandSize = new(860f, 340f);
    public static readonly Vector2 ItemCellSize = new(190f, 150f);

    public static readonly Vector2 ItemVideoBadgeSize = new(60f, 60f);
    public static readonly Vector2 ItemLockBadgeSize = new(44f, 44f);

    public static readonly Vector2 NextButtonAt = new(350f, -90f);
    public static readonly Vector2 NextButtonSize = new(300f, 126f);

    public static readonly Vector2 HandSize = new(180f, 240f);

    /// <summary>The pointing hand's fingertip (128, 24 of its 300 x 400 picture), as a pivot.</summary>
    public static readonly Vector2 HandFingertip = new(128f / 300f, 1f - 24f / 400f);

    // The hand taps at the cream, and later shows the way from a book's tool up to the face.
    public static readonly Vector2 TapHintFrom = CreamItemAt + new Vector2(60f, -90f);
    public static readonly Vector2 TapHintTo = CreamItemAt + new Vector2(60f, -40f);
    public static readonly Vector2 DragHintFrom = new(ToolInBookAt.X + 40f, BookY + ToolInBookAt.Y - 60f);
    public static readonly Vector2 DragHintTo = FaceOnScreen + new Vector2(40f, -260f);
}
