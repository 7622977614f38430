namespace Snipstyle.Platform.UI;

/// <summary>Pressed and released over this same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
