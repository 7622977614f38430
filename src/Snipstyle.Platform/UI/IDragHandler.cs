namespace Snipstyle.Platform.UI;

/// <summary>The pointer moved while dragging (once per frame with movement).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
