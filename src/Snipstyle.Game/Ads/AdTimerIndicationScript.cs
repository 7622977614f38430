using System.Collections;
using System.Globalization;
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Mathematics;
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
    public float adTime = 5f;
    public bool isCountDownRunning;
    public float idleTimer;
    public bool adTimerReached;
    public bool isMouseDown;

    private Coroutine? _countDown;

    /// <summary>Builds the component with its badge (hidden) in the given canvas: a pill with the seconds and two bars.</summary>
    public static AdTimerIndicationScript Create(Transform canvas, string adEventName)
    {
        var holder = UIFactory.CreateRect(nameof(AdTimerIndicationScript), canvas, new Vector2(-40f, -200f), new Vector2(300f, 190f),
            UIAnchor.TopRight, new Vector2(1f, 1f));
        var badge = UIFactory.CreateRect("timerObj", holder, Vector2.Zero, new Vector2(300f, 190f));
        var pill = UIFactory.CreateImage("Pill", badge, "UI/ButtonBlank", new Vector2(0f, 25f), new Vector2(300f, 130f));
        pill.RaycastTarget = false;
        var text = UIFactory.CreateText("countDownText", pill.Transform, "", new Vector2(0f, 6f), new Vector2(260f, 110f), 84f,
            TextAnchor.MiddleCenter, Color.White);
        text.RaycastTarget = false;
        var track = UIFactory.CreateImage("Track", badge, (Platform.Assets.Sprite?)null, new Vector2(0f, -68f), new Vector2(260f, 30f),
            color: new Color(0.27f, 0.18f, 0.25f, 0.85f));
        track.RaycastTarget = false;
        var outer = Bar("fillAmount", badge, new Vector2(0f, -68f), new Vector2(248f, 20f), new Color(0.98f, 0.8f, 0.86f));
        var inner = Bar("fillAmountImg2", badge, new Vector2(0f, -68f), new Vector2(248f, 8f), new Color(0.91f, 0.42f, 0.58f));

        var script = holder.GameObject.AddComponent<AdTimerIndicationScript>();
        script.fillAmount = outer;
        script.fillAmountImg2 = inner;
        script.countDownText = text;
        script.adEventName = adEventName;
        badge.LocalScale = Vector3.Zero;
        badge.GameObject.SetActive(false);
        return script;
    }

    private static Image Bar(string name, Transform parent, Vector2 position, Vector2 size, Color color)
    {
        var image = UIFactory.CreateImage(name, parent, (Platform.Assets.Sprite?)null, position, size, color: color);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.RaycastTarget = false;
        return image;
    }

    protected override void Awake()
    {
        instance = this;
        if (Transform.ChildCount > 0)
        {
            timerObj = Transform.GetChild(0).GameObject;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        if (Input.GetMouseButton(0))
        {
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
            float fill = adTime / FillSeconds;
            if (fillAmount is not null) fillAmount.FillAmount = fill;
            if (fillAmountImg2 is not null) fillAmountImg2.FillAmount = fill;
            SetText();
            adTime -= Time.DeltaTime;
            Debug.Log("Ad Counter " + adTime.ToString(CultureInfo.InvariantCulture));
            if (Mathf.Approximately(adTime, 3f) || Mathf.Approximately(adTime, 2f) || Mathf.Approximately(adTime, 1f))
            {
                Debug.Log("ScaleDown");
                badge.TweenScale(new Vector3(0.8f * scaleX, 0.8f * scaleY, 0f), 0.1f)
                    .OnComplete(() => badge.TweenScale(new Vector3(scaleX, scaleY, 0f), 0.1f));
            }

            yield return null;
        }

        isCountDownRunning = false;
        adTime = seconds;
        timerObj.SetActive(false);
        onComplete?.Invoke();
        badge.TweenScale(Vector3.Zero, 0.5f);
    }

    private void SetText()
    {
        if (countDownText is not null)
        {
            countDownText.Value = adTime.ToString("F0", CultureInfo.InvariantCulture);
        }
    }
}
