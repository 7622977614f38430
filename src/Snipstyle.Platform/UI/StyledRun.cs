namespace Snipstyle.Platform.UI;

/// <summary>A stretch of the tag-free text with one style.</summary>
public readonly record struct StyledRun(int Start, int Length, TextStyle Style);
