namespace Snipstyle.Testing.Play;

/// <summary>
/// One level as the play-through played it, for the checks on disk: what the girl wore, the coins
/// the game showed when the reward panel came, the multiplier taken, and what the wallet should hold.
/// </summary>
public sealed record LevelPlayed(
    int Girl,
    int Level,
    string Shirt,
    string Skirt,
    int CoinsAtTheBook,
    int CoinsAtThePanel,
    int Multiplier,
    bool Claimed,
    int Coins);
