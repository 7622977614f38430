using System.Numerics;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Data;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Dressing;

/// <summary>
/// A makeup colour swatch's lock: shows a video or coin badge while its colour is locked, and, when
/// the makeup tool asks whether the colour may be used, either says yes or starts the unlock (a
/// rewarded video, or 100 coins at once).
/// </summary>
public sealed class CheckItemStatus : MonoBehaviour
{
    /// <summary>Which makeup table a swatch belongs to. The lower-case name is the one the game's data uses.</summary>
#pragma warning disable CS8981
    public enum items
    {
        lips = 0,
        lashes = 1,
        shades = 2,
        lenses = 3,
        blushon = 4,
    }
#pragma warning restore CS8981

    public const int ColourPrice = 100;
    public const string RewardedPlacement = "rewardedVideo_Makeup";

    private static readonly Vector2 VideoBadgePosition = new(9.7f, -17.2f);
    private static readonly Vector2 CoinBadgePosition = new(0f, -18.4f);
    private const float BadgeScale = 0.7f;

    /// <summary>The swatch's entry in its table, used for the badge.</summary>
    public int index;

    public items item;

    /// <summary>The item table; taken from the data set for lips, shades and blush.</summary>
    public Item[] dataItems = [];

    /// <summary>Badge template for video-locked colours.</summary>
    public GameObject? WatchVideo;

    /// <summary>Badge template for coin-locked colours.</summary>
    public GameObject? coins;

    /// <summary>The badge shown now.</summary>
    public GameObject? icon;

    /// <summary>An unlock of this swatch's colour is pending.</summary>
    public bool isItemSelected;

    /// <summary>The entry whose unlock is pending.</summary>
    public int indx;

    protected override void Start()
    {
        setItemStatus();
        var ads = AdmobAdsManager.Instance;
        if (ads is null) return;
        ads.OnRewardedVideoCompleted.AddListener(OnRewardedVideoCompleted);
        ads.OnRewardedInterstitialCompleted.AddListener(OnRewardedInterstitialCompleted);
    }

    /// <summary>Picks the swatch's table and shows the badge its entry needs.</summary>
    public void setItemStatus()
    {
        TakeTable();
        if (Debug.IsDebugEnabled) Debug.LogDebug($"{Name}: colour table {item}");

        if (index < 0 || index >= dataItems.Length) return;
        var entry = dataItems[index];
        if (entry.Status) return;
        if (entry.currency == -1) icon = MakeBadge(WatchVideo, VideoBadgePosition);
        else if (entry.currency >= 0) icon = MakeBadge(coins, CoinBadgePosition);
    }

    /// <summary>
    /// True when colour <paramref name="i"/> may be applied now. A locked colour starts its unlock and
    /// gives false, also when it was just bought: the next tap applies it.
    /// </summary>
    public bool ItemStatus(int i)
    {
        // A book opening asks for its first colour before the swatches have had their first frame.
        if (dataItems.Length == 0) TakeTable();
        if (i < 0 || i >= dataItems.Length)
        {
            // A colour with no lock entry cannot be bought; treat it as free rather than stuck.
            Debug.LogWarning($"{Name}: colour {i} has no lock entry in {item}");
            return true;
        }
        var entry = dataItems[i];
        if (entry.Status) return true;

        isItemSelected = true;
        indx = i;
        if (entry.currency == -1)
        {
            AdsManager.Instance?.ShowRewardedVideo(RewardedPlacement);
            return false;
        }

        var data = ItemsManager.Instance?.Data;
        if (data is not null && data.Coins >= ColourPrice)
        {
            entry.Status = true;
            data.Coins -= ColourPrice;
            if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
            CoinAnimation.instance?.StartCoinAnimation(Transform);
            return false;
        }
        UiManager.instance?.ShowNoVideoPanel();
        return false;
    }

    public void OnRewardedVideoCompleted() => FinishRewardedUnlock();

    public void OnRewardedInterstitialCompleted() => FinishRewardedUnlock();

    private void FinishRewardedUnlock()
    {
        // A reward for a coin offer pays coins, not colours. The coin handler runs first and clears its
        // flag, so a payment in this very frame counts as well.
        if (GameOverPanel.isMultiplyCoins || UiManager.EarnCoins || CoinRewardHandler.PaidThisFrame) return;
        if (isItemSelected && indx >= 0 && indx < dataItems.Length)
        {
            dataItems[indx].Status = true;
            PersistableSO.Instance?.WriteData();
        }
        isItemSelected = false;
        if (icon) Destroy(icon);
        icon = null;
        setItemStatus();
    }

    private void TakeTable()
    {
        var data = ItemsManager.Instance?.Data;
        if (data is null) return;
        switch (item)
        {
            case items.blushon:
                dataItems = data.BlushOn;
                break;
            case items.shades:
                dataItems = data.Shades;
                break;
            case items.lips:
                dataItems = data.Lips;
                break;
        }
    }

    private GameObject? MakeBadge(GameObject? template, Vector2 anchoredPosition)
    {
        if (template is null) return null;
        var badge = Instantiate(template);
        badge.SetActive(true);
        badge.Transform.SetParent(Transform, worldPositionStays: true);
        var rect = badge.RectTransform;
        rect.AnchoredPosition = anchoredPosition;
        var local = rect.LocalPosition;
        rect.LocalPosition = local with { Z = 0f };
        rect.LocalScale = new Vector3(BadgeScale);
        return badge;
    }
}
