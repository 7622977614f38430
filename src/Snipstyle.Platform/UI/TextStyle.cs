using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Platform.UI;

/// <summary>Rich-text style of a run: null colour and size mean the text component's own.</summary>
public readonly record struct TextStyle(bool Bold, bool Italic, Color? Color, float? Size);
