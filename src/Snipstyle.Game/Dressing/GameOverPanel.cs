using System.Numerics;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Dressing;

/// <summary>
/// The reward panel at a level's end: a needle swings over a dial of multipliers; stopping it offers
/// a rewarded video that pays the multiplier times 100 coins (through the coin-reward handler), and a
/// decline button appears after 3 s. Either way the panel closes at once and the diary page follows.
/// </summary>
public sealed class GameOverPanel : MonoBehaviour
{
    /// <summary>Multiplier under the needle (2 to 5); read by the coin-reward handler.</summary>
    public static int currentReward;

    /// <summary>
    /// The next finished rewarded ad pays the multiplier. Cleared by the coin-reward handler when it
    /// pays, and by this panel when its own request ends without a reward.
    /// </summary>
    public static bool isMultiplyCoins;

    public RectTransform? needleTransform;
    public float rotationSpeed = 200f;
    public float minRotationAngle = -33f;
    public float maxRotationAngle = 33f;
    public Text? valueText;
    public bool isRotating;
    public Tween rotationTweener;
    public GameObject? NoThnaks;

    private Action? _onSwing;
    private Action? _onRequestEnded;
    private AdmobAdsManager? _watching;

    internal static void ResetStatics()
    {
        currentReward = 0;
        isMultiplyCoins = false;
    }

    public void Configure(GameOverPanelConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        config.Validate();
        needleTransform = config.Needle;
        valueText = config.ValueText;
        NoThnaks = config.NoThanks;
        rotationSpeed = config.RotationSpeed;
        minRotationAngle = config.MinRotationAngle;
        maxRotationAngle = config.MaxRotationAngle;
    }

    protected override void Start()
    {
        if (needleTransform is not null) needleTransform.EulerAngles = new Vector3(0f, 0f, minRotationAngle);
        StartRotation();
    }

    protected override void OnDestroy() => StopWatchingRequest();

    public void StartRotation()
    {
        if (isRotating) return;
        isRotating = true;
        if (needleTransform is not null)
        {
            float sweep = rotationSpeed / MathF.Abs(maxRotationAngle - minRotationAngle);
            _onSwing ??= () => UpdateValueText("+");
            rotationTweener = needleTransform.TweenRotate(new Vector3(0f, 0f, maxRotationAngle), sweep)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Yoyo)
                .SetOwner(this)
                .OnUpdate(_onSwing);
        }
        Invoke(nameof(ShowNoThanks), 3f);
    }

    public void ShowNoThanks()
    {
        if (NoThnaks is not null) NoThnaks.SetActive(true);
    }

    public void StopRotation()
    {
        if (!isRotating) return;
        StopSwing();
        isMultiplyCoins = true;

        var admob = AdmobAdsManager.Instance;
        var mediation = MediationRewardedVideo.Instance;
        var ads = AdsManager.Instance;
        bool ready = (admob && (admob!.HasRewardedInterstitialAd() || admob.IsRewardedVideoAvaialable()))
            || (mediation && mediation!.IsRewardedAvailable());
        if (ready && ads)
        {
            // Listen before asking: a request that finds nothing reports so inside the call.
            WatchRequest(admob);
            ads!.ShowRewardedVideo("MultiplyCoins_" + currentReward);
        }
        else
        {
            // Nothing will pay this multiplier; a later video watched to unlock an item must not.
            isMultiplyCoins = false;
        }
        DoubleCoins();
    }

    public void noThanks()
    {
        if (!isRotating) return;
        StopSwing();
        DoubleCoins();
    }

    public void DoubleCoins()
    {
        UpdateValueText("");
        GameObject.SetActive(false);
        GameManager.instance?.MoveDairy();
    }

    public void UpdateValueText(string plusSymbol)
    {
        if (needleTransform is not null) currentReward = RewardForAngle(needleTransform.LocalEulerAngles.Z, currentReward);
        if (valueText is not null) valueText.Value = MultiplierLabel(plusSymbol, currentReward);
    }

    /// <summary>The multiplier under a needle at <paramref name="degrees"/>; <paramref name="current"/> on a band edge or off the dial.</summary>
    public static int RewardForAngle(float degrees, int current)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        if (a > 180f) a -= 360f;
        return a switch
        {
            > 35f and < 41f => 2,
            > 23f and < 35f => 3,
            > 9f and < 23f => 4,
            > -9f and < 9f => 5,
            > -22f and < -9f => 4,
            > -35f and < -22f => 3,
            > -41f and < -35f => 2,
            _ => current,
        };
    }

    private static readonly string[] PlusLabels = ["+0x", "+1x", "+2x", "+3x", "+4x", "+5x"];
    private static readonly string[] PlainLabels = ["0x", "1x", "2x", "3x", "4x", "5x"];

    // The swing updates the label every frame; the usual labels come from a table so it allocates nothing.
    private static string MultiplierLabel(string plusSymbol, int reward)
    {
        if ((uint)reward < (uint)PlusLabels.Length)
        {
            if (plusSymbol == "+") return PlusLabels[reward];
            if (plusSymbol.Length == 0) return PlainLabels[reward];
        }
        return plusSymbol + reward.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x";
    }

    private void StopSwing()
    {
        isRotating = false;
        rotationTweener.Kill();
        rotationTweener = default;
    }

    // The multiplier request ends with a reward (the handler clears the flag), with no video, or with
    // the ad closed unrewarded; the last two clear it here.
    private void WatchRequest(AdmobAdsManager? admob)
    {
        StopWatchingRequest();
        if (!admob) return;
        _onRequestEnded ??= RequestEndedUnpaid;
        admob!.NoVideoAvailble.AddListener(this, _onRequestEnded);
        admob.OnAdDismissed.AddListener(this, _onRequestEnded);
        _watching = admob!;
    }

    private void RequestEndedUnpaid()
    {
        isMultiplyCoins = false;
        StopWatchingRequest();
    }

    private void StopWatchingRequest()
    {
        var admob = _watching;
        _watching = null;
        if (admob is null || _onRequestEnded is null) return;
        admob.NoVideoAvailble.RemoveListener(_onRequestEnded);
        admob.OnAdDismissed.RemoveListener(_onRequestEnded);
    }
}
