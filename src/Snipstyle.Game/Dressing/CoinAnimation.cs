using System.Collections;
using System.Globalization;
using System.Numerics;
using Snipstyle.Game.Data;
using Snipstyle.Game.Services;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Timing;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Dressing;

/// <summary>
/// The coin counter and the two coin flights: earned coins fly from the spawn point and pay their
/// reward when the tenth lands; spent coins fly from the finger after the price was already taken.
/// Coin copies are kept and reused, so a flight allocates nothing once every copy exists.
/// </summary>
public sealed class CoinAnimation : MonoBehaviour
{
    public const int CoinsPerFlight = 10;
    public const float LaunchInterval = 0.1f;

    public static CoinAnimation? instance;

    public GameObject? coin;
    public Transform? spawnPoint;
    public Transform? targetPoint;
    public float animationDuration = 1f;
    public Text? coinText;
    public int tempcount;

    internal static void ResetStatics() => instance = null;

    private readonly List<FlyingCoin> _idle = new();
    private readonly WaitForSeconds _launchWait = new(LaunchInterval);
    private readonly string?[] _numbers = new string?[4096];

    public void Configure(CoinAnimationConfig config)
    {
        config.Validate();
        coin = config.Coin;
        spawnPoint = config.SpawnPoint;
        targetPoint = config.TargetPoint;
        coinText = config.CoinText;
        animationDuration = config.AnimationDuration;
    }

    protected override void Awake()
    {
        instance = this;
        // One flight's copies made up front, so the first flight of a scene allocates nothing either.
        for (int i = 0; i < CoinsPerFlight; i++)
        {
            var copy = NewCoin();
            if (copy is null) break;
            _idle.Add(copy);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Writes a total into the counter.</summary>
    public void ShowTotal(int coins)
    {
        if (coinText is not null) coinText.Value = Format(coins);
    }

    /// <summary>The earn flight: ten coins to the counter, then <paramref name="coins"/> are added and saved.</summary>
    public void StartCoinAnimation(GameManager.GameState gameState, bool isUpdateGameState, int coins)
    {
        var audio = AudioManager.instance;
        audio?.PlayOnShotLoop(audio.coins, 1f, true);
        StartCoroutine(SpawnCoins(gameState, isUpdateGameState, coins));
    }

    /// <summary>The spend flight from under the finger; the price was already paid.</summary>
    public void StartCoinAnimation(Transform item)
    {
        var audio = AudioManager.instance;
        audio?.PlayOnShotLoop(audio.coins, 1f, true);
        StartCoroutine(SpawnCoins(Input.MousePosition));
    }

    private IEnumerator SpawnCoins(GameManager.GameState gameState, bool isUpdateGameState, int coins)
    {
        for (int i = 0; i < CoinsPerFlight; i++)
        {
            var copy = TakeCoin();
            if (copy is not null) MoveCoin(copy, coins);
            yield return _launchWait;
        }
        var audio = AudioManager.instance;
        audio?.StopClip(audio.coins);
        if (isUpdateGameState && GameManager.instance is { } game)
        {
            game.gameState = gameState;
            game.GetNextTask();
        }
    }

    private IEnumerator SpawnCoins(Vector3 pointer)
    {
        for (int i = 0; i < CoinsPerFlight; i++)
        {
            var world = Camera.Main.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0f));
            var copy = TakeCoin();
            if (copy is not null) MoveCoinDeduct(copy, world);
            yield return _launchWait;
        }
        if (ItemsManager.Instance?.Data is { } data) ShowTotal(data.Coins);
        var audio = AudioManager.instance;
        audio?.StopClip(audio.coins);
    }

    /// <summary>Launches one earned coin.</summary>
    public void MoveCoin(FlyingCoin coinTransform, int Coins)
    {
        if (spawnPoint is null) return;
        coinTransform.Transform.Position = spawnPoint.Position;
        Fly(coinTransform, earned: true, Coins);
    }

    /// <summary>Launches one spent coin from world position <paramref name="pos"/>.</summary>
    public void MoveCoinDeduct(FlyingCoin coinTransform, Vector3 pos)
    {
        coinTransform.Transform.Position = pos;
        tempcount = CoinsPerFlight;
        Fly(coinTransform, earned: false, 0);
    }

    private void Fly(FlyingCoin flying, bool earned, int coins)
    {
        if (targetPoint is null) return;
        flying.Transform.LocalScale = Vector3.Zero;
        flying.Earned = earned;
        flying.Coins = coins;
        flying.Target = targetPoint.Position;
        flying.HalfFlight = animationDuration * 0.5f;
        // Grow, then fly: two tweens chained by the coin's own callbacks, one after the other.
        flying.Transform.TweenScale(targetPoint.LocalScale, flying.HalfFlight).SetEase(Ease.OutQuad)
            .SetOwner(flying).OnComplete(flying.GrownCallback);
    }

    /// <summary>A coin reached the counter.</summary>
    internal void Landed(FlyingCoin flying)
    {
        Park(flying);
        _idle.Add(flying);
        if (flying.Earned) SettleEarned(flying.Coins);
        else if (tempcount <= 0)
        {
            tempcount = 0;
            PersistableSO.Instance?.WriteData();
        }
    }

    private void SettleEarned(int coins)
    {
        tempcount++;
        int shown = 0;
        if (coinText is not null) int.TryParse(coinText.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out shown);
        ShowTotal(shown + tempcount);
        if (tempcount < CoinsPerFlight) return;
        if (ItemsManager.Instance?.Data is { } data)
        {
            data.Coins += coins;
            ShowTotal(data.Coins);
        }
        tempcount = 0;
        PersistableSO.Instance?.WriteData();
    }

    private FlyingCoin? TakeCoin()
    {
        FlyingCoin? flying;
        if (_idle.Count > 0)
        {
            flying = _idle[^1];
            _idle.RemoveAt(_idle.Count - 1);
        }
        else
        {
            flying = NewCoin();
            if (flying is null) return null;
        }
        flying.Transform.Rotation = Quaternion.Identity;
        return flying;
    }

    // A copy waiting for its next flight stays active at scale 0: switching objects on and off costs
    // more than ten invisible sprites.
    private static void Park(FlyingCoin flying) => flying.Transform.LocalScale = Vector3.Zero;

    /// <summary>A parked copy of the coin template at the scene root.</summary>
    private FlyingCoin? NewCoin()
    {
        if (coin is null) return null;
        var copy = Instantiate(coin);
        var flying = copy.GetComponent<FlyingCoin>() ?? copy.AddComponent<FlyingCoin>();
        flying.Owner = this;
        Park(flying);
        copy.SetActive(true);
        return flying;
    }

    private string Format(int value)
    {
        if ((uint)value >= (uint)_numbers.Length) return value.ToString(CultureInfo.InvariantCulture);
        return _numbers[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
