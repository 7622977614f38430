using Snipstyle.Platform.Core;
using Snipstyle.Platform.Events;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Platform.UI;

/// <summary>
/// Clicks when the left button is pressed and released over it while it is interactable and no
/// canvas group above it says otherwise. Invoking <see cref="OnClick"/> from code bypasses that check.
/// The target graphic shows the state as a tint multiplied into its own colour.
/// </summary>
public sealed class Button : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? _targetGraphic;
    private bool _targetChosen;
    private bool _pressed;

    public EventList OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic that shows the state; by default the first graphic on the button's own object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            EnsureTarget();
            return _targetGraphic;
        }
        set
        {
            if (_targetGraphic is not null && _targetGraphic.TintedBy == this) _targetGraphic.TintedBy = null;
            _targetGraphic = value;
            _targetChosen = true;
            if (value is not null) value.TintedBy = this;
        }
    }

    /// <summary>The button's own flag and every enabled canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed && !g.Interactable) return false;
        }
        return true;
    }

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint
    {
        get
        {
            if (Transition == ButtonTransition.None) return Color.White;
            if (!IsInteractable()) return DisabledColor;
            return _pressed ? PressedColor : NormalColor;
        }
    }

    protected override void Awake() => EnsureTarget();

    // The graphic may be added after the button.
    protected override void Start() => EnsureTarget();

    protected override void OnDisable() => _pressed = false;

    protected override void OnDestroy()
    {
        if (_targetGraphic is not null && _targetGraphic.TintedBy == this) _targetGraphic.TintedBy = null;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        EnsureTarget();
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        _pressed = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) _pressed = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        // A copy tints its own graphic, not the original's.
        _targetGraphic = null;
        _targetChosen = false;
        _pressed = false;
    }

    private void EnsureTarget()
    {
        if (_targetChosen) return;
        _targetGraphic = GameObject.GetComponent<Graphic>();
        if (_targetGraphic is null) return;
        _targetChosen = true;
        _targetGraphic.TintedBy = this;
    }
}
