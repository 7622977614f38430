namespace Snipstyle.Platform.Tweens;

public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Every other loop runs backwards: the exact time reversal of the way there, ease included.</summary>
    Yoyo,
}
