namespace Snipstyle.Platform.Rendering;

/// <summary>
/// A world-layer drawable with a place in the sort: world things draw by <see cref="SortingOrder"/>
/// (interleaved with canvases), then <see cref="OrderInLayer"/>, then hierarchy order.
/// World drawables without this interface sort as 0, 0.
/// </summary>
public interface ISortedDrawable : IDrawable
{
    int SortingOrder { get; }

    int OrderInLayer { get; }
}
