namespace Snipstyle.Game.Data;

/// <summary>Every key the game keeps in the preference store; all values are integers and read 0 when absent.</summary>
public static class PreferenceKeys
{
    /// <summary>The girl last chosen: 0, 1 or 2.</summary>
    public const string CurrentSelectedChar = "CurrentSelectedChar";

    /// <summary>The girl who last finished all ten levels, as girl number + 1; 0 = none yet.</summary>
    public const string LevelCompleted = "LevelCompleted";

    /// <summary>1 once the one-time coin gift was given.</summary>
    public const string FirstTime = "FirstTime";

    /// <summary>1 once the store review prompt was requested.</summary>
    public const string InAppReview = "InAppReview";

    /// <summary>1 once the local notification schedule was created.</summary>
    public const string NotificationBool = "NotificationBool";

    public static readonly string[] All = { CurrentSelectedChar, LevelCompleted, FirstTime, InAppReview, NotificationBool };
}
