/*
 * Runs the coin flight headlessly and checks when coins reach the counter, the data set and the
 * save file. The nested Stage builds a small scene whose save object and level manager share one
 * data set with the test, so a paid reward can be read straight from Set.Coins. A test starts a
 * flight, directly or through CoinRewardHandler, then advances the host by frames or seconds and
 * checks the state at chosen moments.
 */
using System.Numerics;
using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.Dressing;

public class CoinAnimationTests
{
    private sealed class Stage : IDisposable
    {
        /// <summary>
        /// The coin total is set before any component exists, so the counter's first text can come
        /// from it. The two frames at the end let that text appear: the first test reads 250 right
        /// after construction.
        /// </summary>
        public Stage(int coins)
        {
            TweenRunner.Install(Host.Engine);
            AudioSystem.Of(Host.Engine);
            Set = GameDataLoader.EmptySet("girl0");
            Set.Coins = coins;
            Host.Boot(() =>
            {
                var holder = new GameObject("PersistableSO");
                holder.AddComponent<PersistableSO>().Data1 = Set;
                var items = new GameObject("ItemsManager").AddComponent<ItemsManager>();
                items.Data = Set;
                Game = new GameObject("GameManager").AddComponent<GameManager>();
                var canvas = UIFactory.CreateCanvas("Canvas");
                Counter = UIFactory.CreateText("coinText", canvas.Transform, "", default, new Vector2(200f, 80f));
                var coin = new GameObject("coin");
                coin.AddComponent<SpriteRenderer>();
                coin.SetActive(false);
                var target = new GameObject("targetPoint");
                target.Transform.Position = new Vector3(-4f, 7f, 0f);
                var spawn = new GameObject("spawnPoint");
                Coins = new GameObject("CoinAnimation").AddComponent<CoinAnimation>();
                Coins.Configure(new CoinAnimationConfig { Coin = coin, SpawnPoint = spawn.Transform, TargetPoint = target.Transform, CoinText = Counter });
            });
            Host.RunFrames(2);
        }

        public GameTestHost Host { get; } = new();

        public LevelDataSet Set { get; }

        public GameManager Game { get; private set; } = null!;

        public CoinAnimation Coins { get; private set; } = null!;

        public Text Counter { get; private set; } = null!;

        public string SaveFile => Host.File("dataone_0.pso");

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void EarnedCoinsCountUpAsTheyLandAndTheRewardIsAddedAndSavedOnceAtTheTenth()
    {
        using var stage = new Stage(coins: 250);
        Assert.Equal("250", stage.Counter.Value);
        stage.Coins.StartCoinAnimation(GameManager.GameState.Null, false, 100);

        // Keeps only changes of the text, so the list holds the starting value plus one entry per
        // landing, however many frames lie between.
        var shown = new List<string>();
        bool savedEarly = false;
        for (int i = 0; i < 180; i++)
        {
            stage.Host.RunFrames(1);
            if (shown.Count == 0 || shown[^1] != stage.Counter.Value) shown.Add(stage.Counter.Value);
            // Fewer than 11 entries means the tenth coin has not landed. The text is recorded
            // first, so a save in the same frame as the tenth landing does not count as early.
            if (shown.Count < 11 && File.Exists(stage.SaveFile)) savedEarly = true;
        }

        // The first nine landings add 1, 2, 3 and so on up to 9, giving 250 + 45 = 295. The tenth
        // shows the full reward instead, 250 + 100 = 350.
        Assert.Equal(new[] { "250", "251", "253", "256", "260", "265", "271", "278", "286", "295", "350" }, shown);
        Assert.False(savedEarly, "nothing is saved before the tenth coin lands");
        Assert.Equal(350, stage.Set.Coins);
        Assert.True(File.Exists(stage.SaveFile));
        Assert.Equal(0, stage.Coins.tempcount);
    }

    [Fact]
    public void TheHandBackComesAfterTheLastLaunchBeforeTheRewardIsAdded()
    {
        using var stage = new Stage(coins: 250);
        stage.Game.gameState = GameManager.GameState.DisplayBottomBook;
        stage.Coins.StartCoinAnimation(GameManager.GameState.HideBottomBook, true, 100);

        // Brackets the state change between 0.95 and 1.05 seconds. The total is still 250 then and
        // has reached 350 by 2.05 seconds, so code reacting to the new state must not expect the
        // reward yet.
        stage.Host.RunSeconds(0.95f);
        Assert.Equal(GameManager.GameState.DisplayBottomBook, stage.Game.gameState);
        stage.Host.RunSeconds(0.1f);
        Assert.Equal(GameManager.GameState.HideBottomBook, stage.Game.gameState);
        Assert.Equal(250, stage.Set.Coins);
        stage.Host.RunSeconds(1f);
        Assert.Equal(350, stage.Set.Coins);
    }

    [Fact]
    public void WithoutHandBackTheStageIsLeftAlone()
    {
        using var stage = new Stage(coins: 0);
        stage.Game.gameState = GameManager.GameState.DisplayBottomBook;
        stage.Coins.StartCoinAnimation(GameManager.GameState.HideBottomBook, false, 100);
        stage.Host.RunSeconds(2.5f);
        Assert.Equal(GameManager.GameState.DisplayBottomBook, stage.Game.gameState);
        Assert.Equal(100, stage.Set.Coins);
    }

    [Fact]
    public void SpentCoinsFlyWithoutChangingTheTotalAndTheCounterShowsThePaidTotal()
    {
        using var stage = new Stage(coins: 400);
        stage.Set.Coins -= 100; // the buyer pays first
        // This overload takes no reward, so the total stays at the 300 already paid down to. Only
        // the counter lags behind, showing 400 at 0.5 seconds and 300 at 1.1.
        stage.Coins.StartCoinAnimation(stage.Counter.Transform);
        stage.Host.RunSeconds(0.5f);
        Assert.Equal("400", stage.Counter.Value);
        stage.Host.RunSeconds(0.6f);
        Assert.Equal("300", stage.Counter.Value);
        stage.Host.RunSeconds(1.5f);
        Assert.Equal(300, stage.Set.Coins);
        Assert.False(File.Exists(stage.SaveFile), "a purchase reaches the file at the next save point");
    }

    /// <summary>
    /// The needle value pays 100 coins per unit, so 3 gives 300, and the earn flag pays 500. With
    /// both set, the multiply reward goes first and the earn request stays pending for the second
    /// ad.
    /// </summary>
    public static TheoryData<bool, int, bool, int, int> Rewards => new()
    {
        // multiply flag, needle value, earn flag -> paid by the first finished ad, by a second one
        { false, 0, false, 0, 0 },
        { true, 3, false, 300, 0 },
        { false, 0, true, 500, 0 },
        { true, 2, true, 200, 500 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void AFinishedRewardedAdPaysOnlyWhatAPanelAskedForAndOnlyOnce(bool multiply, int needle, bool earn, int first, int second)
    {
        using var stage = new Stage(coins: 1000);
        // These members are static and outlive a test, so a row writes all three instead of
        // inheriting earlier values.
        GameOverPanel.isMultiplyCoins = multiply;
        GameOverPanel.currentReward = needle;
        UiManager.EarnCoins = earn;

        CoinRewardHandler.Grant();
        stage.Host.RunSeconds(2.5f);
        Assert.Equal(1000 + first, stage.Set.Coins);

        CoinRewardHandler.Grant();
        stage.Host.RunSeconds(2.5f);
        Assert.Equal(1000 + first + second, stage.Set.Coins);
        Assert.False(GameOverPanel.isMultiplyCoins);
        Assert.False(UiManager.EarnCoins);
    }
}
