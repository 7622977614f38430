namespace Snipstyle.Game.Scenes.Story;

/// <summary>How a figure fills itself when shown: from the player's or the friend's outfit of a level, or not at all.</summary>
public sealed record FigureFill(bool Update, bool IsPlayer, bool IsFriend, int LevelNumber)
{
    /// <summary>Keeps the scene's slots; the player dresses it.</summary>
    public static FigureFill None(int level) => new(false, false, false, level);

    public static FigureFill Player(int level) => new(true, true, false, level);

    public static FigureFill Friend(int level) => new(true, false, true, level);
}
