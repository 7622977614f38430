using System.Collections;
using Snipstyle.Platform.Timing;

namespace Snipstyle.Platform.Core;

/// <summary>
/// Base of every game component. The engine calls the life-cycle methods below in the order written
/// in <see cref="Engine"/>; only methods a type overrides are scheduled, so empty ones cost nothing.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    private Dictionary<string, Action>? _namedMethods;

    internal bool HasStarted { get; set; }

    internal LifecycleMask Overrides => LifecycleMask.For(GetType());

    /// <summary>Once, when the object is first active.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first <see cref="Update"/>.</summary>
    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>When destroyed, only if it was ever awake.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationQuit() { }

    internal override void InvokeAwake() => Awake();

    internal override void InvokeOnEnable() => OnEnable();

    internal override void InvokeOnDisable() => OnDisable();

    internal override void InvokeOnDestroy() => OnDestroy();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void InvokeApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void InvokeApplicationQuit() => OnApplicationQuit();

    // ---- delayed calls by method name ----

    /// <summary>Calls the named parameterless method after <paramref name="delaySeconds"/> (≤ 0: next frame, before updates).</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var action = ResolveMethod(methodName);
        if (action is null) return;
        Engine.Current.DelayedCalls.Schedule(this, methodName, action, delaySeconds, repeatSeconds: 0f);
    }

    /// <summary>Calls the named method after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
    {
        var action = ResolveMethod(methodName);
        if (action is null) return;
        Engine.Current.DelayedCalls.Schedule(this, methodName, action, delaySeconds, MathF.Max(repeatSeconds, 0.0001f));
    }

    public void CancelInvoke(string methodName) => Engine.Current.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Engine.Current.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => Engine.Current.DelayedCalls.IsPending(this, methodName);

    private Action? ResolveMethod(string methodName)
    {
        _namedMethods ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (_namedMethods.TryGetValue(methodName, out var cached)) return cached;
        var method = NamedMethodTable.Find(GetType(), methodName);
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method: {GetType().Name}.{methodName} couldn't be called.");
            return null;
        }
        var action = method.CreateDelegate<Action>(this);
        _namedMethods[methodName] = action;
        return action;
    }

    // ---- timed sequences ----

    /// <summary>Runs the routine to its first wait now, then frame by frame; it ends with this component.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) Engine.Current.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => Engine.Current.Coroutines.StopAll(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        _namedMethods = null;
        HasStarted = false;
    }
}
