using Snipstyle.Game.Ads;
using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Platform.Animation;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Story;

/// <summary>
/// Holder of the current data set and level. The class-wide progress values below live from program
/// start to end and survive scene loads; the story scene reads them on its first frame to decide
/// where the level continues.
/// </summary>
public sealed partial class ItemsManager : MonoBehaviour
{
    public const float AnimatorOffSeconds = 1.1f;

    public static ItemsManager? Instance;

    /// <summary>Index (0-9) of the level being played or about to be played.</summary>
    public static int LevelNumber = -1;

    /// <summary>The level was started from a diary button and its makeup is still to do.</summary>
    public static bool IsGameComplete;

    /// <summary>The makeup scene finished; the story scene must finish the level.</summary>
    public static bool IsMakeUpComplete;

    /// <summary>A level button was pressed after the last level was played: show the girl selection.</summary>
    public static bool isAllLevelComplete;

    public LevelDataSet? Data;
    public LevelDataSet? Data2;
    public LevelDataSet? Data3;
    public DialogueData? DialogueData;
    public int BlushCount = 11;
    public int LipsCount = 9;
    public int ShadesCount = 11;
    public float Distance = 1.5f;
    public GameObject? WatchVideoIcon;
    public GameObject? LockIcon;
    public GameObject? Parent;
    public Animator? MakeupAnimator;

    /// <summary>The scene-set girl-0 set, kept when another girl's set becomes current.</summary>
    public LevelDataSet? Girl0Data { get; private set; }

    /// <summary>Back to program-start values (tests, and a fresh run in the same process).</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        LevelNumber = -1;
        IsGameComplete = false;
        IsMakeUpComplete = false;
        isAllLevelComplete = false;
    }

    protected override void Awake()
    {
        Instance = this;
        Girl0Data = Data;
        switch (PlayerPrefs.GetInt(PreferenceKeys.CurrentSelectedChar, 0))
        {
            case 1: Data = Data2; break;
            case 2: Data = Data3; break;
        }
        if (Data is not null) LevelNumber = Data.CurrentLevel;
        Invoke(nameof(DisableAnimator), AnimatorOffSeconds);
    }

    protected override void Start()
    {
        AdsManager.Instance?.ShowBannerAll();
        var ads = AdmobAdsManager.Instance;
        if (ads is null) return;
        ads.OnRewardedVideoCompleted.AddListener(this, CoinRewardHandler.Grant);
        ads.OnRewardedInterstitialCompleted.AddListener(this, CoinRewardHandler.Grant);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void DisableAnimator()
    {
        if (MakeupAnimator is not null) MakeupAnimator.Enabled = false;
    }
}
