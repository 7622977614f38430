/*
 * Carries the scene's objects to SpaManager.Configure, which copies them into its own fields and
 * unpacks Outfit into seven of them. The required keyword makes the compiler reject an initializer
 * that leaves one out, but nothing here tests for null at run time.
 */
using Snipstyle.Game.Dressing;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Makeup;

/// <summary>The makeup scene's objects as its controller needs them; every one is required.</summary>
public sealed record SpaConfig
{
    public required Image Dirt { get; init; }
    public required Image Pimple { get; init; }
    public required GameObject SoapTool { get; init; }
    public required GameObject PimpleTool { get; init; }
    public required GameObject LipstickBook { get; init; }
    public required GameObject BlushOnBook { get; init; }
    public required GameObject ShadesBook { get; init; }
    public required GameObject LensesBook { get; init; }
    public required GameObject LashesBook { get; init; }
    public required GameObject DragTutorial { get; init; }
    public required GameObject HandIndicator { get; init; }
    /// <summary>
    /// Only blush and shades pass their manager on, because SpaManager resets the tool when it
    /// opens those two books.
    /// </summary>
    public required MakeUpManager BlushOnManager { get; init; }
    public required MakeUpManager ShadesManager { get; init; }

    /// <summary>The soap item, whose drag starts switched off.</summary>
    public required DragButton Soap { get; init; }

    public required Text Coins { get; init; }
    public required OutfitLayers Outfit { get; init; }
    public required GameObject NextButton { get; init; }
}
