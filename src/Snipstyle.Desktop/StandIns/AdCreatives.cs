/*
 * Holds a fixed list of adverts and picks one by turn number. Nothing here remembers the last
 * pick, so the caller must advance the turn. Take wraps by remainder: with three entries, turn 4
 * gives index 1, "Runway Week". The unsigned cast keeps the index in range for a negative turn
 * too: -1 becomes 4294967295, which gives index 0.
 */
namespace Snipstyle.Desktop.StandIns;

/// <summary>The simulated adverts, taken in turn so a run of ads does not show the same one twice running.</summary>
public static class AdCreatives
{
    public const string Advertiser = "Snipstyle";

    /// <summary>
    /// In each entry the first icon matches the Outfit, so the banner shows the dress the model
    /// wears.
    /// </summary>
    public static readonly IReadOnlyList<AdCreative> All =
    [
        new()
        {
            Headline = "Gala Night",
            Tagline = "A new outfit pack in Snipstyle",
            Backdrop = "Backgrounds/10",
            Figure = "Figure/Girl2",
            Outfit = "Dress/28",
            Items = ["Icons/Dress/28", "Icons/Necklace/1", "Icons/Caps/5"],
            CallToAction = "Get the looks",
        },
        new()
        {
            Headline = "Runway Week",
            Tagline = "Twelve looks to unlock, free to play",
            Backdrop = "Backgrounds/8",
            Figure = "Figure/Girl1",
            Outfit = "Dress/18",
            Items = ["Icons/Dress/18", "Icons/Bags/9", "Icons/Glasses/1"],
            CallToAction = "Play now",
        },
        new()
        {
            Headline = "Beach Day",
            Tagline = "Sunny styles for the whole gang",
            Backdrop = "Backgrounds/3",
            Figure = "Figure/Girl3",
            Outfit = "Dress/3",
            Items = ["Icons/Dress/3", "Icons/Caps/3", "Icons/Bags/10"],
            CallToAction = "Dress her up",
        },
    ];

    /// <summary>The <paramref name="turn"/>th creative, round and round.</summary>
    public static AdCreative Take(int turn) => All[(int)((uint)turn % (uint)All.Count)];
}
