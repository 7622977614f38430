/*
 * Holds the game's title as a constant, fixed at compile time.
 */
namespace Snipstyle.Game;

public static class GameInfo
{
    public const string Title = "Snipstyle";
}
