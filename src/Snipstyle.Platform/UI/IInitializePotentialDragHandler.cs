namespace Snipstyle.Platform.UI;

/// <summary>A press landed on something this object could drag; sent before any drag starts.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
