using System.Numerics;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// Where the reward panel's pieces sit: the panel under the raised photo, the dial on it (offsets from
/// the panel's centre in its picture's pixels) and the two buttons side by side below it, clear of a
/// bottom banner.
/// </summary>
public static class RewardLayout
{
    public static readonly Vector2 PanelPosition = new(0f, -330f);
    public const float PanelScale = 0.82f;
    public static readonly Vector2 PanelSize = new(900f, 820f);

    // The dial picture is 760 x 600 at (70, 170) on the panel; the needle turns about the dial's (380, 540).
    public static readonly Vector2 DialOffset = new(0f, -60f);
    public static readonly Vector2 DialSize = new(760f, 600f);
    public static readonly Vector2 NeedlePivotOffset = new(0f, -300f);
    public static readonly Vector2 NeedleSize = new(96f, 440f);
    public static readonly Vector2 NeedlePivot = new(0.5f, 1f - 392f / 440f);

    // The multiplier reads on the dial's hub, over the needle's foot.
    public static readonly Vector2 ValueTextOffset = new(0f, -222f);
    public static readonly Vector2 ValueTextSize = new(260f, 100f);
    public const float ValueFontSize = 80f;
    public static readonly Color ValueInk = new(0.45f, 0.12f, 0.32f);

    // Buttons in canvas pixels; the decline button appears 3 s into the swing.
    public static readonly Vector2 ClaimPosition = new(-205f, -770f);
    public static readonly Vector2 ClaimSize = new(440f, 153f);
    public static readonly Vector2 NoThanksPosition = new(245f, -770f);
    public static readonly Vector2 NoThanksSize = new(360f, 114f);

    public const float PopInSeconds = 0.35f;
}
