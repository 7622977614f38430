namespace Snipstyle.Platform.UI;

/// <summary>Anchor presets for <see cref="UIFactory"/>: the point (or span) of the parent rect an element hangs from.</summary>
public enum UIAnchor
{
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,

    /// <summary>Fills the parent; the size given is then the size delta (negative insets it).</summary>
    Stretch,

    /// <summary>Spans the parent's top edge; the size's x is then the width delta.</summary>
    TopStretch,

    /// <summary>Spans the parent's bottom edge; the size's x is then the width delta.</summary>
    BottomStretch,
}
