namespace Snipstyle.Game.Story;

public sealed partial class GameManager
{
    /// <summary>The story scene's stages, in the order a girl's first level passes them.</summary>
    public enum GameState
    {
        Start = 0,
        SelectFemaleCharacter = 1,
        CutDollFromPaper = 2,
        PopOutCharacterFromPaper = 3,
        StartTalking = 4,
        PlaceCharacterToTheTop = 5,
        DisplayBottomBook = 6,
        HideBottomBook = 7,
        Null = 8,
    }
}
