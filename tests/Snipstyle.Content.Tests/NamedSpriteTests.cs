/*
 * Pins the sprite paths that scenes ask for by name, so a renamed or missing picture fails here.
 * Groups lists them by theme, one test case per group, and the single theory resolves each path
 * through Repository.Sprite and decodes the file. A sprite that a scene newly depends on has to be
 * added to the list by hand.
 */
namespace Snipstyle.Content.Tests;

/// <summary>The sprites the scenes are built from, by resource path, beyond the numbered clothing and makeup layers.</summary>
public class NamedSpriteTests
{
    /// <summary>
    /// Numbers start at 1 and include count, without padding: the prefix Book/Leaf with count 4
    /// gives Book/Leaf1 to Book/Leaf4.
    /// </summary>
    private static IEnumerable<string> Numbered(string prefix, int count) =>
        Enumerable.Range(1, count).Select(i => $"{prefix}{i}");

    /// <summary>
    /// The spreads mix numbered runs with single names; diary, for instance, comes to 1 + 5 + 1 +
    /// 10 = 17 paths.
    /// </summary>
    public static IEnumerable<object[]> Groups() => new (string Group, string[] Paths)[]
    {
        ("makeup tools", [.. Numbered("LipstickTool/", 8), .. Numbered("BlushTool/", 10), .. Numbered("ShadesTool/", 10)]),
        ("face dirt and pimples", ["Face/Dirt", "Face/Pimples"]),
        ("paper dolls", ["Doll/Girl1", "Doll/Girl2", "Doll/Girl3",
            "Paper/Girl1Upper", "Paper/Girl1Lower", "Paper/Girl2Upper", "Paper/Girl2Lower", "Paper/Girl3Upper", "Paper/Girl3Lower"]),
        ("figures", ["Figure/Girl1", "Figure/Girl2", "Figure/Girl3", "Figure/Friend"]),
        ("backgrounds", [.. Numbered("Backgrounds/", 10)]),
        ("diary", ["Diary/Cover", .. Numbered("Diary/Paper", 5), "Diary/Slot", .. Numbered("Diary/LevelButton", 10)]),
        ("item book", ["Book/Base", .. Numbered("Book/Leaf", 4)]),
        ("scissors and hands", ["Tools/ScissorsOpen", "Tools/ScissorsClosed", "Tools/HandOpen", "Tools/HandHold"]),
        ("coins", ["UI/Coin", "UI/CoinCounter"]),
        ("chat bubbles", ["UI/BubbleGirl", "UI/BubbleFriend"]),
        ("buttons", ["UI/ButtonNext", "UI/ButtonStart", "UI/ArrowPrev", "UI/ArrowNext", "UI/ButtonOk", "UI/ButtonNoThanks", "UI/ButtonWatchVideo"]),
        ("badges", ["UI/Lock", "UI/Video"]),
        ("panels", ["UI/PanelNoCoins", "UI/PanelNoVideo", "UI/PanelNoInternet"]),
        ("reward dial", ["UI/Dial", "UI/Needle"]),
        ("particles", ["Particles/Sparkle", "Particles/Snippet1", "Particles/Coin"]),
        ("spa tools", ["Tools/Cream", "Tools/Soap"]),
        ("makeup books", ["Makeup/LipstickCover", "Makeup/BlushOnCover", "Makeup/ShadesCover", "Makeup/LensesCover", "Makeup/LashesCover"]),
        ("splash logo", ["Logo/Splash"]),
    }.Select(g => new object[] { g.Group, g.Paths });

    [Theory]
    [MemberData(nameof(Groups))]
    public void Scene_sprites_exist_and_decode(string group, string[] paths)
    {
        // The group name plays no part in finding the sprites; it labels the case in the test
        // results.
        Assert.NotEmpty(group);
        foreach (var path in paths)
            PngCheck.Decode(Repository.Sprite(path));
    }
}
