using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Services;

/// <summary>The game's wrapper of the event logger; drops every event until the logger is set up.</summary>
public sealed class FirebaseInitialize : MonoBehaviour
{
    public static FirebaseInitialize? instance;

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public bool firebaseInitialized;

    /// <summary>True when the live wrapper has its logger set up.</summary>
    public static bool IsReady => instance is not null && instance && instance.firebaseInitialized;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void LogEvent(string evt)
    {
    }

    public void LogEvent(string evt, IReadOnlyList<EventParameter> parameters)
    {
    }

    public void CustomAdEvent(string evt, string placement) => LogEvent(evt + "_" + placement);
}
