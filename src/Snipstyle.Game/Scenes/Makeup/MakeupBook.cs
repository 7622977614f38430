using Snipstyle.Game.Dressing;
using Snipstyle.Game.Makeup;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>One built makeup book: the sliding root, the open page, and its tool or its item buttons.</summary>
internal sealed record MakeupBook(
    GameObject Root,
    Image Page,
    MakeUpManager? Tool,
    IReadOnlyList<CheckItemStatus> Swatches,
    IReadOnlyList<Image> Items);
