/*
 * Keeps the wanted switch apart from the delivered state: the engine flips IsEnabledState just
 * before it runs OnEnable or OnDisable, so neither hook runs twice in a row.
 */
namespace Snipstyle.Platform.Core;

/// <summary>A component that can be switched on and off on its own.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool IsEnabledState { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before Awake only the flag is stored; the engine's Wake reads it later.
            if (IsDestroyed || !IsAwake) return;
            if (value && GameObject.ActiveInHierarchy) Engine.Current.EnableBehaviour(this);
            else if (!value) Engine.Current.DisableBehaviour(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal virtual void InvokeAwake() { }

    internal virtual void InvokeOnEnable() { }

    internal virtual void InvokeOnDisable() { }

    internal virtual void InvokeOnDestroy() { }

    internal override void OnCloned()
    {
        base.OnCloned();
        // A shallow copy of an enabled source carries true, and EnableBehaviour would then return
        // early and skip the copy's OnEnable.
        IsEnabledState = false;
    }
}
