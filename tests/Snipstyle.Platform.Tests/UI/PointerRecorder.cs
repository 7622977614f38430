/*
 * Records pointer and drag callbacks so that a test can check them afterwards. Each handler passes
 * its event name to Add, which appends a line to Log and overwrites Last, so Log keeps the order
 * of calls while Last describes the newest event.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared log as "name.Event".</summary>
internal sealed class PointerRecorder : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log = new();

    private void Add(string what, PointerEventData e)
    {
        Log.Add($"{Name}.{what}");
        // Values are copied out of the event instead of keeping a reference to it, so a later
        // change to the event object cannot alter them.
        Last = (e.Position, e.Delta, e.PressPosition, e.PressEventCamera is null, e.PointerPressRaycast.GameObject?.Name);
    }

    public (Vector2 Position, Vector2 Delta, Vector2 PressPosition, bool NoCamera, string? PressHit) Last;

    public void OnPointerDown(PointerEventData eventData) => Add("Down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Add("Up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Add("Click", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Add("BeginDrag", eventData);
    public void OnDrag(PointerEventData eventData) => Add("Drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Add("EndDrag", eventData);
}
