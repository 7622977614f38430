namespace Snipstyle.Platform.Core;

/// <summary>Slots in the frame where subsystems outside the core plug their per-frame work.</summary>
public enum FramePhase
{
    /// <summary>Touch and key state for this frame.</summary>
    Input,

    /// <summary>Pointer down, drag, up and click sent to the topmost hit.</summary>
    PointerEvents,

    /// <summary>Tweens advance after updates, delayed calls and timed sequences.</summary>
    Tweens,

    /// <summary>After the end of the frame (destroys and scene load are done): audio mirroring and the like.</summary>
    AfterFrame,
}
