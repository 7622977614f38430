namespace Snipstyle.Platform.UI;

/// <summary>The pointer went down on this object (or a child that does not take it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
