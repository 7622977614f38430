namespace Snipstyle.Platform.UI;

/// <summary>A drag was released over this object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
