using Snipstyle.Game.Data;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Scenes;
using Snipstyle.Testing.Play;
using Xunit.Abstractions;

namespace Snipstyle.Game.Tests.Whole;

/// <summary>
/// Seeded random fingers over the whole game, with ads that fail at random and in every way the
/// simulated networks can fail: no exception, no stall for good, the invariants at every event.
/// Long form: SNIPSTYLE_MONKEY_EVENTS=100000 (and SNIPSTYLE_MONKEY_SEED) with this test's filter.
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    // Every unit fails its own way; the rest fail at random through the fill rate.
    private const string FailingAds = """
        {
          "simulation": {
            "seed": 11,
            "adNetwork": { "fillRate": 0.7, "loadDelaySeconds": 0.5, "closeAfterSeconds": 1.0, "rewardSeconds": 1.0, "closesItself": true },
            "adUnits": {
              "sim-app-open": { "failure": "showFail" },
              "sim-interstitial-high": { "failure": "loadError" },
              "sim-interstitial-medium": { "failure": "showFail" },
              "sim-rewarded-high": { "failure": "earlyClose" },
              "sim-rewarded-medium": { "failure": "noReward" },
              "sim-rewarded-interstitial-high": { "failure": "noFill" },
              "sim-banner-top-high": { "failure": "loadError" },
              "sim-banner-bottom-high": { "failure": "noFill" }
            },
            "mediationInterstitial": { "fillRate": 0.5, "closeAfterSeconds": 1.0 },
            "mediationRewarded": { "fillRate": 0.5, "rewardSeconds": 1.0, "closesItself": true }
          }
        }
        """;

    private const int ShortEvents = 12_000;

    // A stall for good: this many events without the scene, the stage, a level, a page or a coin moving.
    private const int StallEvents = 6_000;

    // Random fingers rarely drag two items in a row onto the figure; after a still spell they look harder.
    private const int EagerAfterEvents = 1_500;

    [Fact]
    [Trait(TestCategory.Name, TestCategory.Slow)]
    public void RandomFingersBreakNothing()
    {
        int events = Setting("SNIPSTYLE_MONKEY_EVENTS", ShortEvents);
        int seed = Setting("SNIPSTYLE_MONKEY_SEED", 17);
        using var folder = new TempFolder();
        string data = folder.File("data");
        using var game = GameKit.BootGame(folder.Write("failing-ads.json", FailingAds), data, seed);
        var invariants = new GameInvariants(data);
        var monkey = new Monkey(game, seed);

        var last = Progress();
        long lastChange = 0, changes = 0, longestStill = 0;
        var scenes = new HashSet<int>();
        for (int i = 1; i <= events; i++)
        {
            monkey.Eager = i - lastChange > EagerAfterEvents;
            monkey.Next();
            invariants.CheckGame($"event {i}");
            scenes.Add((int)SceneManager.ActiveScene.Index);
            var now = Progress();
            if (now != last)
            {
                last = now;
                lastChange = i;
                changes++;
            }
            longestStill = Math.Max(longestStill, i - lastChange);
            Assert.True(i - lastChange < StallEvents, $"seed {seed}: nothing moved from event {lastChange} to {i}: {now}");
            if (i % 1000 == 0) invariants.CheckFiles($"event {i}");
        }
        game.Host.Shutdown();
        invariants.CheckFiles("after the quit");
        Assert.Empty(GameInvariants.LoggedErrors(data));

        output.WriteLine($"seed {seed}: {monkey.Events} events, {monkey.Frames} pause frames, {changes} changes of progress, " +
            $"longest still {longestStill} events, scenes {string.Join(",", scenes)}, last {last}");
        Assert.Equal(3, scenes.Count);
    }

    private static (int Scene, GameManager.GameState? State, int Level, int Pages, int Coins) Progress()
    {
        var saves = PersistableSO.Instance;
        int pages = 0, coins = 0;
        if (saves is not null)
        {
            foreach (var set in new[] { saves.Data1, saves.Data2, saves.Data3 })
            {
                if (set is null) continue;
                foreach (bool played in set.LevelsPlayed) if (played) pages++;
                coins += set.Coins;
            }
        }
        return ((int)SceneManager.ActiveScene.Index, GameManager.instance?.gameState, ItemsManager.LevelNumber, pages, coins);
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int value) && value > 0 ? value : fallback;
}
