namespace Snipstyle.Platform.UI;

/// <summary>
/// A stretch of the tag-free text with one style, at <paramref name="Start"/> in the tag-free text and
/// at <paramref name="SourceStart"/> in the text as written (a run never spans a tag).
/// </summary>
public readonly record struct StyledRun(int Start, int Length, TextStyle Style, int SourceStart);
