using System.Numerics;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>The save-photo button beside the raised photo at the level end, and its notice.</summary>
public static class PhotoSaveLayout
{
    public static readonly Vector2 ButtonPosition = new(385f, 230f);
    public static readonly Vector2 ButtonSize = new(130f, 130f);
    public static readonly Vector2 NoticePosition = new(0f, 60f);
    public static readonly Vector2 NoticeSize = new(640f, 90f);
    public const float NoticeFontSize = 44f;
    public static readonly Color NoticeBack = new(0.27f, 0.18f, 0.25f, 0.85f);
}
