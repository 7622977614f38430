using System.Numerics;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Platform.UI;

/// <summary>
/// One laid-out run of text on one line: its baseline-left point in the rect's local space, its
/// width, the font file and size it is drawn with, and its rich-text colour (null: the text's colour).
/// </summary>
public readonly record struct TextLayoutRun(string Text, Vector2 Baseline, float Width, string Font, float Size, Color? Color, int Line);
