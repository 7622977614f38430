using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Services;

/// <summary>
/// The game's wrapper of the event logger. It sets the logger up on its first frame once the
/// logger's dependency check says it is available, and drops every event until then (and for the
/// whole run when the check fails).
/// </summary>
public sealed class FirebaseInitialize : MonoBehaviour
{
    public const string SignUpMethod = "Google";

    public static FirebaseInitialize? instance;

    internal static void ResetStatics() => instance = null;

    /// <summary>The dependency check's answer; only <see cref="DependencyStatus.Available"/> lets events through.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    public bool firebaseInitialized;

    private IEventLogger? _logger;

    /// <summary>True when the live wrapper has its logger set up.</summary>
    public static bool IsReady => Live is { firebaseInitialized: true };

    /// <summary>The wrapper, unless it is gone with its scene; event helpers log through it.</summary>
    internal static FirebaseInitialize? Live => instance ? instance : null;

    /// <summary>Builds the wrapper's object; it needs no scene-set values.</summary>
    public static FirebaseInitialize Create(Transform? parent = null) =>
        new GameObject(nameof(FirebaseInitialize), parent).AddComponent<FirebaseInitialize>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        _logger = Engine.Current.TryGet<IEventLogger>();
        if (_logger is null)
        {
            Debug.LogError("Event logger dependencies not available: no event logger");
            return;
        }

        var check = _logger.CheckAndFixDependencies();
        if (check.IsDone) OnDependencyCheck(check);
        else check.Completed += OnDependencyCheck;
    }

    private void OnDependencyCheck(ServiceOperation operation)
    {
        if (!this) return;
        var check = (ServiceOperation<DependencyStatus>)operation;

        // A check that itself failed has no status; it must not read as the default "available".
        dependencyStatus = check.Succeeded ? check.Result : DependencyStatus.UnavailableOther;
        if (dependencyStatus != DependencyStatus.Available)
        {
            Debug.LogError($"Event logger dependencies not available: {dependencyStatus}");
            return;
        }
        InitializeFirebase();
    }

    /// <summary>Sets the logger up and logs the login event.</summary>
    public void InitializeFirebase()
    {
        if (_logger is null) return;
        bool familyAds = Engine.Current.TryGet<IAdComponents>()?.FamilyAds ?? false;
        _logger.SetUserProperty(EventLoggerNames.UserPropertyAllowAdPersonalizationSignals, familyAds ? "false" : "true");
        _logger.SetAnalyticsCollectionEnabled(true);
        _logger.SetUserProperty(EventLoggerNames.UserPropertySignUpMethod, SignUpMethod);
        firebaseInitialized = true;
        AnalyticsLogin();
    }

    public void AnalyticsLogin() => _logger?.LogEvent(EventLoggerNames.Login);

    /// <summary>Logs <paramref name="evt"/> with no parameters, once the logger is set up.</summary>
    public void LogEvent(string evt)
    {
        if (firebaseInitialized) _logger?.LogEvent(evt);
    }

    /// <summary>Logs <paramref name="evt"/> with parameters in the given order, once the logger is set up.</summary>
    public void LogEvent(string evt, IReadOnlyList<EventParameter> parameters)
    {
        if (firebaseInitialized) _logger?.LogEvent(evt, parameters);
    }

    /// <summary>Logs <paramref name="evt"/> + "_" + <paramref name="placement"/>, the placement unchanged.</summary>
    public void CustomAdEvent(string evt, string placement) => LogEvent(evt + "_" + placement);
}
