namespace Snipstyle.Game.Data;

/// <summary>
/// The three girls' data sets and the story table: loaded once at start and shared by every scene
/// for the whole run, so all scenes refer to the same three sets.
/// </summary>
public sealed class GameData
{
    public GameData(LevelDataSet girl0, LevelDataSet girl1, LevelDataSet girl2, DialogueData dialogue)
    {
        Girl0 = girl0;
        Girl1 = girl1;
        Girl2 = girl2;
        Dialogue = dialogue;
    }

    public LevelDataSet Girl0 { get; }

    public LevelDataSet Girl1 { get; }

    public LevelDataSet Girl2 { get; }

    public DialogueData Dialogue { get; }

    /// <summary>The set of girl 0, 1 or 2; null for any other number.</summary>
    public LevelDataSet? ForGirl(int girl) => girl switch
    {
        0 => Girl0,
        1 => Girl1,
        2 => Girl2,
        _ => null,
    };
}
