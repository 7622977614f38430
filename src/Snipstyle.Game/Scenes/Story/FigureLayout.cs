using System.Numerics;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// The figure template every layer sprite is cut from, and where on it each slot's item sits. A
/// slot covers the whole template (so any layer draws at its place), but its pivot, which is its
/// position for the drop test and the sparkle, is the middle of where its items lie.
/// </summary>
public static class FigureLayout
{
    public const float TemplateWidth = 1000f;
    public const float TemplateHeight = 2000f;

    /// <summary>The template's aspect (width / height); a figure's rect keeps it.</summary>
    public const float Aspect = TemplateWidth / TemplateHeight;

    // Middles of each category's layers on the template, in template pixels from the top-left.
    public static readonly Vector2 Skirt = new(505f, 1146f);
    public static readonly Vector2 Shirt = new(505f, 876f);
    public static readonly Vector2 Shoes = new(505f, 1879f);
    public static readonly Vector2 Bags = new(694f, 1080f);
    public static readonly Vector2 Caps = new(507f, 145f);
    public static readonly Vector2 Earrings = new(505f, 345f);
    public static readonly Vector2 Necklace = new(505f, 499f);
    public static readonly Vector2 Glasses = new(505f, 282f);
    public static readonly Vector2 Hair = new(508f, 359f);
    public static readonly Vector2 Lips = new(500f, 358f);
    public static readonly Vector2 Lenses = new(500f, 268f);
    public static readonly Vector2 EyeShades = new(500f, 254f);
    public static readonly Vector2 FaceBlush = new(500f, 324f);
    public static readonly Vector2 EyeLashes = new(500f, 261f);

    /// <summary>A template point as a normalised pivot (y up).</summary>
    public static Vector2 Pivot(Vector2 templatePoint) =>
        new(templatePoint.X / TemplateWidth, 1f - templatePoint.Y / TemplateHeight);

    /// <summary>Figure sprites per girl (0, 1, 2) and the friend's.</summary>
    public static string GirlFigure(int girl) => girl switch
    {
        1 => "Figure/Girl2",
        2 => "Figure/Girl3",
        _ => "Figure/Girl1",
    };

    public const string FriendFigure = "Figure/Friend";

    public const string SparkleSprite = "Particles/Sparkle";
    public const string SparkleWhiteSprite = "Particles/SparkleWhite";
}
