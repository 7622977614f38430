namespace Snipstyle.Desktop.StandIns;

/// <summary>How a simulated ad unit misbehaves.</summary>
public enum AdFailure
{
    None,

    /// <summary>Every load answers with an error.</summary>
    LoadError,

    /// <summary>Every load answers with nothing.</summary>
    NoFill,

    /// <summary>Loads fill, but showing fails.</summary>
    ShowFail,

    /// <summary>The ad shows and closes by itself at once (the user backed out).</summary>
    EarlyClose,

    /// <summary>A rewarded ad runs its countdown but never grants the reward.</summary>
    NoReward,
}
