using System.Numerics;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// Where the diary's pieces sit. The diary's own units put the open page's spine at x −40 and its
/// centre at (230, 0): at the diary's resting pose (−411, 0) × 1.7867 that page fills the screen, with
/// the left page off to the left. Papers and slots are laid out in their picture's pixels (y down
/// from the top-left corner in the art, converted here to offsets from the centre).
/// </summary>
public static class DiaryLayout
{
    public const int Papers = 5;

    /// <summary>Off-screen below until the story shows it.</summary>
    public static readonly Vector3 HiddenPosition = new(-411f, -2600f, 0f);
    public const float RestScale = 1.7867f;

    public const float SpineX = -40f;
    public static readonly Vector2 PaperArtSize = new(880f, 1240f);

    /// <summary>Paper picture pixels to diary units: a page 540 units wide.</summary>
    public const float PaperScale = 540f / 880f;

    public static readonly Vector2 SlotArtSize = new(780f, 540f);
    public static readonly Vector2 EvenSlotCentre = ArtToCentre(60f + 390f, 110f + 270f);
    public static readonly Vector2 OddSlotCentre = ArtToCentre(60f + 390f, 670f + 270f);

    // Inside a slot (its own picture pixels, from its centre): the photo window and the memory text.
    public static readonly Vector2 SlotPhotoCentre = new(170f - 390f, 270f - 185f);
    public static readonly Vector2 SlotPhotoSize = new(250f, 280f);
    // Clear of the photo's white frame and of the card's own border line, with a script font's swashes to spare.
    public static readonly Vector2 SlotTextCentre = new(535f - 390f, 270f - 275f);
    public static readonly Vector2 SlotTextArea = new(380f, 470f);

    /// <summary>The memory is typed at size 80 in a text scaled down to fit its slot.</summary>
    public const float MemoryFontSize = 80f;
    public const float MemoryTextScale = 0.42f;
    public const string MemoryFont = "DancingScript-Regular.otf";
    public static readonly Color MemoryInk = new(0.33f, 0.2f, 0.36f);

    // Level buttons sit where their level's photo will go, under the level-button zoom's aim.
    public static readonly Vector2 EvenButtonCentre = new(-168f, 218f);
    public static readonly Vector2 OddButtonCentre = new(159f, -179f);
    public static readonly Vector2 LevelButtonSize = new(240f, 240f);
    public static readonly Vector2 LevelCaptionOffset = new(0f, -150f);
    public const float LevelCaptionFontSize = 44f;
    public static readonly Color CaptionInk = new(0.55f, 0.27f, 0.42f);

    // The diary's own controls under the page, in diary units.
    public static readonly Vector2 StartButtonPosition = new(230f, -432f);
    public static readonly Vector2 StartButtonSize = new(258f, 101f);
    public static readonly Vector2 LeftButtonPosition = new(20f, -432f);
    public static readonly Vector2 RightButtonPosition = new(440f, -432f);
    public static readonly Vector2 ArrowSize = new(84f, 84f);

    public const float FoldShadowWidth = 48f;
    public static readonly Color FoldShadowColor = new(0.18f, 0.08f, 0.16f);
    public static readonly float[] FoldShadowStrengths = [0.32f, 0.22f, 0.14f, 0.08f, 0.03f];

    public const float FlipSeconds = 0.6f;
    public const float PauseBetweenFlips = 0.15f;

    /// <summary>Turns a point of the paper picture (pixels from its top-left) into an offset from its centre, y up.</summary>
    public static Vector2 ArtToCentre(float x, float y) => new(x - PaperArtSize.X / 2f, PaperArtSize.Y / 2f - y);
}
