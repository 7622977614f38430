using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Events;

namespace Snipstyle.Platform.UI;

/// <summary>
/// A horizontal 0..1 value set by pressing or dragging along the object's rect. The fill image
/// (a horizontally filled picture over the track) and the knob (anchored at the track's left edge)
/// follow the value.
/// </summary>
public sealed class Slider : MonoBehaviour, IPointerDownHandler, IDragHandler
{
    private float _value;

    /// <summary>Called with the new value whenever it changes (by the pointer or by code).</summary>
    public EventList<float> OnValueChanged { get; } = new();

    public Image? Fill { get; set; }

    public RectTransform? Knob { get; set; }

    public bool Interactable { get; set; } = true;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without calling the listeners (loading stored values).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    private void Follow(PointerEventData eventData)
    {
        if (!Interactable) return;
        var rect = RectTransform;
        if (rect is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, eventData.PressEventCamera, out var local)) return;
        var (min, size) = rect.Rect;
        Value = size.X <= 0f ? 0f : (local.X - min.X) / size.X;
    }

    private void Set(float value, bool notify)
    {
        float next = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        bool changed = next != _value;
        _value = next;
        Layout();
        if (changed && notify) OnValueChanged.Invoke(next);
    }

    private void Layout()
    {
        if (Fill is not null) Fill.FillAmount = _value;
        // The knob is anchored at the track's left edge.
        if (Knob is not null && RectTransform is { } rect)
            Knob.AnchoredPosition = new Vector2(rect.Rect.Size.X * _value, Knob.AnchoredPosition.Y);
    }
}
