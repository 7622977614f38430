namespace Snipstyle.Game.Data;

/// <summary>The three girls' data sets, as the save holder and the splash are handed them.</summary>
public sealed record GirlDataSets
{
    public required LevelDataSet Girl0 { get; init; }
    public required LevelDataSet Girl1 { get; init; }
    public required LevelDataSet Girl2 { get; init; }

    public static GirlDataSets Of(GameData data) => new() { Girl0 = data.Girl0, Girl1 = data.Girl1, Girl2 = data.Girl2 };
}
