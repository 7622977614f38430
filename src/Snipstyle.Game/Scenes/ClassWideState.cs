using Snipstyle.Game.Ads;
using Snipstyle.Game.Data;
using Snipstyle.Game.Services;
using Snipstyle.Game.Story;

namespace Snipstyle.Game.Scenes;

/// <summary>
/// The game's class-wide values back at their program-start state. A process runs the game once, but
/// tests and tools may run it several times in one process; each run must start like a fresh program.
/// </summary>
public static class ClassWideState
{
    public static void Reset()
    {
        ItemsManager.ResetProgress();
        PersistableSO.Instance = null;
        AudioManager.instance = null;
        AdmobAdsManager.ResetStatics();
        AdsManager.ResetStatics();
        MediationInitialization.Instance = null;
        MediationInterstitial.Instance = null;
        MediationRewardedVideo.Instance = null;
        AdTimerIndicationScript.instance = null;
        AdsPlatform.ResetStatics();
        FirebaseInitialize.instance = null;
        InternetConnectivity._instance = null;
        InternetConnectionChecker.instance = null;
        RemoteSettingsLoader.Instance = null;
        MobileNotificationScript.instance = null;
        SettingsPanel.instance = null;
    }
}
