/*
 * Counts the time without a press in Update and turns it into a timed interstitial. When the count
 * reaches AdsManager.IdleScreenADThreshold, a delayed call runs ShowInGameInterstitalOnTimer,
 * which checks that an ad is ready and starts the CountDown coroutine through ShowAdShowingText.
 * The coroutine's completion callback then asks MediationInterstitial for the ad. A press, or a
 * call to StopAD, hides the badge and stops the coroutine before that callback can run. Without a
 * badge object no countdown starts, so no ad follows.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Timing;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Ads;

/// <summary>
/// The idle-time interstitial: after a while without a touch, and with an interstitial ready, a small
/// badge counts down and then the mediation interstitial is shown. A touch during the count cancels it.
/// </summary>
public sealed class AdTimerIndicationScript : MonoBehaviour
{
    /// <summary>The fills show the remaining time over this many seconds, whatever the countdown's length.</summary>
    public const float FillSeconds = 3f;

    public static AdTimerIndicationScript? instance;

    internal static void ResetStatics() => instance = null;

    public GameObject? timerObj;
    public Image? fillAmount;
    public Image? fillAmountImg2;
    public Text? countDownText;
    public string adEventName = string.Empty;
    /// <summary>
    /// Seconds left in the running countdown; CountDown overwrites it at the start, lowers it each
    /// frame and puts the full length back at the end.
    /// </summary>
    public float adTime = 5f;
    public bool isCountDownRunning;
    public float idleTimer;
    /// <summary>
    /// Set when the idle threshold is reached and cleared here once a countdown has run to its end,
    /// so a cancelled countdown leaves it true.
    /// </summary>
    public bool adTimerReached;
    public bool isMouseDown;

    private Coroutine? _countDown;

    public void Configure(AdTimerConfig config)
    {
        SceneConfig.Check(config, nameof(AdTimerIndicationScript));
        timerObj = config.TimerObj;
        fillAmount = config.FillAmount;
        fillAmountImg2 = config.FillAmountImg2;
        countDownText = config.CountDownText;
        adEventName = config.AdEventName;
    }

    protected override void Awake()
    {
        instance = this;
        // A first child, when there is one, replaces whatever badge object timerObj held before.
        if (Transform.ChildCount > 0)
        {
            timerObj = Transform.GetChild(0).GameObject;
        }
    }

    protected override void OnDestroy()
    {
        // The check keeps a component that is destroyed late from clearing a newer one's
        // registration.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        if (Input.GetMouseButton(0))
        {
            // A held press is handled on its first frame; later frames neither count idle time nor
            // cancel again.
            if (isMouseDown)
            {
                return;
            }

            isMouseDown = true;
            if (idleTimer <= 0f)
            {
                return;
            }

            HideCountDown();
            StopCountDown();
            // With a threshold of 30, a press after 12 idle seconds starts again from 0. A press 2
            // seconds into a countdown keeps those 2, so the next attempt comes after 28 more.
            if (adTimerReached)
            {
                // The threshold was reached and no ad followed: the idle time counted so far stays.
                CancelInvoke(nameof(ShowInGameInterstitalOnTimer));
            }
            else
            {
                idleTimer = 0f;
            }

            return;
        }

        isMouseDown = false;
        idleTimer += Time.DeltaTime;
        if (idleTimer >= AdsManager.IdleScreenADThreshold)
        {
            adTimerReached = true;
            Invoke(nameof(ShowInGameInterstitalOnTimer), 0.01f);
            idleTimer = 0f;
        }
    }

    public void ShowInGameInterstitalOnTimer()
    {
        // Idle time goes on counting during a countdown, so the threshold can come round again. A
        // second coroutine would overwrite the one handle that StopCountDown has.
        if (isCountDownRunning)
        {
            return;
        }

        bool admobReady = AdmobAdsManager.Instance is { } admob && admob.HasInterstitialAvailable();
        bool mediationReady = MediationInterstitial.Instance is { } mediation && mediation.IsInterstitialAvailable();
        if (!admobReady && !mediationReady)
        {
            return;
        }

        ShowAdShowingText(AdsManager.InGameAdTextTimer, () =>
        {
            Debug.Log("Ad Shown");
            if (MediationInterstitial.Instance)
            {
                MediationInterstitial.Instance!.ShowInterstitial(adEventName);
            }

            adTimerReached = false;
        });
    }

    public void ShowAdShowingText(int adTime, Action? onComplete)
    {
        if (timerObj is null)
        {
            return;
        }

        // HideCountDown leaves the scale at zero, and CountDown takes the current scale as its
        // base for the pulses, so it must be restored before the coroutine starts.
        timerObj.Transform.LocalScale = Vector3.One;
        timerObj.SetActive(true);
        _countDown = StartCoroutine(CountDown(adTime, onComplete));
    }

    public void StopAD()
    {
        if (_countDown is null)
        {
            return;
        }

        HideCountDown();
        StopCountDown();
        // While ads are allowed the attempt is put off by a second rather than dropped; otherwise
        // a call already waiting is cancelled too.
        if (AdsManager.ShowAd)
        {
            Invoke(nameof(ShowInGameInterstitalOnTimer), 1f);
        }
        else
        {
            CancelInvoke(nameof(ShowInGameInterstitalOnTimer));
        }
    }

    private void HideCountDown()
    {
        adTime = 3f;
        isCountDownRunning = false;
        if (timerObj is not null)
        {
            timerObj.Transform.LocalScale = Vector3.Zero;
            timerObj.SetActive(false);
        }
    }

    private void StopCountDown()
    {
        // The handle is kept: StopAD only acts once a countdown has ever run.
        if (_countDown is not null)
        {
            StopCoroutine(_countDown);
        }
    }

    private IEnumerator CountDown(int seconds, Action? onComplete)
    {
        adTime = seconds;
        isCountDownRunning = true;
        SetText();
        var badge = timerObj!.Transform;
        float scaleX = badge.LocalScale.X;
        float scaleY = badge.LocalScale.Y;
        while (adTime > 0f)
        {
            // At 1.5 seconds left the fill is 1.5 / 3 = 0.5. A countdown of 5 starts at about 1.67
            // and comes down to 1 when 3 seconds remain.
            float fill = adTime / FillSeconds;
            if (fillAmount is not null) fillAmount.FillAmount = fill;
            if (fillAmountImg2 is not null) fillAmountImg2.FillAmount = fill;
            SetText();
            adTime -= Time.DeltaTime;
            Debug.LogDebug($"Ad Counter {adTime}");
            // The pulse needs a frame that lands almost exactly on a whole second, so whether it
            // plays depends on the frame times.
            if (Mathf.Approximately(adTime, 3f) || Mathf.Approximately(adTime, 2f) || Mathf.Approximately(adTime, 1f))
            {
                Debug.LogDebug("ScaleDown");
                badge.TweenScale(new Vector3(0.8f * scaleX, 0.8f * scaleY, 0f), 0.1f)
                    .OnComplete(() => badge.TweenScale(new Vector3(scaleX, scaleY, 0f), 0.1f));
            }

            yield return null;
        }

        // Cleared before the callback runs, so code called from there sees the countdown as
        // finished.
        isCountDownRunning = false;
        adTime = seconds;
        timerObj.SetActive(false);
        onComplete?.Invoke();
        badge.TweenScale(Vector3.Zero, 0.5f);
    }

    // Called every frame of the countdown: a new text only when the whole seconds shown change.
    private void SetText()
    {
        if (countDownText is null) return;
        Span<char> digits = stackalloc char[24];
        // F0 rounds to the nearest whole number: 2.6 shows as 3 and 2.4 as 2. Comparing in the
        // stack buffer first avoids a new string on frames where the text stays the same.
        if (!adTime.TryFormat(digits, out int length, "F0", CultureInfo.InvariantCulture)) return;
        if (countDownText.Value.AsSpan().SequenceEqual(digits[..length])) return;
        countDownText.Value = new string(digits[..length]);
    }
}
