using Snipstyle.Game.Dressing;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Makeup;

/// <summary>What a makeup book gives its colour tool; checked when the scene is built.</summary>
public sealed record MakeUpToolConfig
{
    /// <summary>Tool picture per colour.</summary>
    public required Sprite?[] Lipsticks { get; init; }

    /// <summary>The draggable tool in the book.</summary>
    public required Image Lipstick { get; init; }

    /// <summary>Face layer per colour, under the folder the outfit records ("Lips/3").</summary>
    public required Sprite?[] Lips { get; init; }

    /// <summary>The face layer painted.</summary>
    public required Image FaceLayer { get; init; }

    /// <summary>The tool picture shown at the face while painting.</summary>
    public required Image ToolAtFace { get; init; }

    /// <summary>Swatch per colour; null entries are always free.</summary>
    public required CheckItemStatus?[] ItemColor { get; init; }

    public float AlphaValue { get; init; } = 1f;

    /// <summary>Throws when the three per-colour arrays disagree. A missing picture only draws nothing (the store logs it).</summary>
    public void Check()
    {
        if (Lipsticks.Length == 0) throw new InvalidOperationException("a makeup tool needs at least one colour");
        if (Lips.Length != Lipsticks.Length || ItemColor.Length != Lipsticks.Length)
            throw new InvalidOperationException(
                $"a makeup tool's colours disagree: {Lipsticks.Length} tool pictures, {Lips.Length} face layers, {ItemColor.Length} swatches");
        if (AlphaValue is < 0f or > 1f || float.IsNaN(AlphaValue))
            throw new InvalidOperationException($"a makeup tool's end opacity {AlphaValue} is outside 0..1");
    }
}
