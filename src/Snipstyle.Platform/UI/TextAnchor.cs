namespace Snipstyle.Platform.UI;

/// <summary>Where a text block sits in its rect: vertical (upper, middle, lower) by horizontal (left, centre, right).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
