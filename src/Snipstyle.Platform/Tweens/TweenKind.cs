namespace Snipstyle.Platform.Tweens;

/// <summary>What a pooled tween drives; one switch instead of a delegate per tween keeps starts allocation-free.</summary>
internal enum TweenKind : byte
{
    Float,
    Position,
    PositionX,
    PositionY,
    PositionZ,
    LocalPosition,
    LocalX,
    LocalY,
    LocalZ,
    AnchoredPosition,
    AnchoredX,
    AnchoredY,
    Scale,
    Rotation,
    LocalRotation,
    ColorAlpha,
    Alpha,
    Color,
    Text,
    Callback,
    Interval,
    Sequence,
}
