using System.Numerics;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// Where the level-end photo's pieces sit, in canvas pixels from the screen centre. The photo is a
/// full-screen picture that slides down behind the girl, then shrinks into a framed snapshot above the
/// reward panel, and at last flies into its slot of the diary.
/// </summary>
public static class PhotoLayout
{
    public static readonly Vector2 PhotoSize = new(1080f, 1920f);
    public static readonly Vector2 PhotoWaiting = new(0f, 2000f);
    public static readonly Vector2 SnapTarget = Vector2.Zero;
    public static readonly Vector2 SnapFinal = new(0f, -60f);
    public const float SnapFinalScale = 0.4f;

    // The snapshot's white border and its shadow, in photo pixels, outside the picture.
    public const float BorderSide = 60f;
    public const float BorderBottom = 210f;
    public const float ShadowOffset = 28f;
    public static readonly Color BorderColor = new(1f, 0.985f, 0.96f);
    public static readonly Color ShadowColor = new(0.2f, 0.1f, 0.15f, 0.28f);

    /// <summary>The friend stands right of the girl; her own offset inside this spot is the story's.</summary>
    public static readonly Vector2 FriendSpot = new(270f, 0f);
    public const float FigureHeight = 900f;

    // The hand rests just off the bottom-left corner; the grip point of its picture is its pivot.
    public static readonly Vector2 HandOut = new(-760f, -1120f);
    public static readonly Vector2 HandSize = new(360f, 440f);
    public static readonly Vector2 HandGripPivot = new(190f / 360f, 1f - 150f / 440f);
    public const float HandScale = 1.05f;
    public const float HoldSeconds = 0.25f;
    public const float HandSwayDegrees = 4f;
    public const float HandSwaySeconds = 1.2f;

    public const float FlashSize = 2600f;
    public const float FlashPeakSeconds = 0.06f;
    public const float FlashFadeSeconds = 0.6f;

    /// <summary>The photo flies into the diary while the diary pans to the slot (3 s), landing on the slot's photo window.</summary>
    public const float IntoDiarySeconds = 3f;
    public const float RaisedY = GameManager.PhotoRaisedY;

    /// <summary>Where a slot's photo window is on screen when the diary has panned to write that level.</summary>
    public static Vector2 SlotWindowOnScreen(bool odd)
    {
        var slot = odd ? DiaryLayout.OddSlotCentre : DiaryLayout.EvenSlotCentre;
        var window = DiaryLayout.SlotPhotoCentre;
        if (odd) window.X = -window.X; // the odd card is the mirror image
        var onPaper = slot + window;
        var inDiary = new Vector2(DiaryLayout.SpineX + (onPaper.X + DiaryLayout.PaperArtSize.X / 2f) * DiaryLayout.PaperScale,
            onPaper.Y * DiaryLayout.PaperScale);
        var diary = odd ? GameManager.OddLevelWritePosition : GameManager.EvenLevelWritePosition;
        var scale = GameManager.DiaryWriteScale;
        return new Vector2(diary.X + scale.X * inDiary.X, diary.Y + scale.Y * inDiary.Y);
    }

    /// <summary>The photo's scale when it fits the slot's window on screen.</summary>
    public static float SlotWindowScale =>
        DiaryLayout.SlotPhotoSize.Y * DiaryLayout.PaperScale * GameManager.DiaryWriteScale.Y / PhotoSize.Y;
}
