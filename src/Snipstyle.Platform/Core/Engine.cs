using System.Collections.Concurrent;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Timing;

namespace Snipstyle.Platform.Core;

/// <summary>
/// Owns the scene graph, the clock and the frame loop. One frame (<see cref="Tick"/>), in order:
/// <list type="number">
/// <item>clock advances; work posted from other threads runs;</item>
/// <item>input, then pointer events (<see cref="FramePhase.Input"/>, <see cref="FramePhase.PointerEvents"/>);</item>
/// <item>Start of every component not started yet (and active and enabled);</item>
/// <item>delayed calls made with no delay on an earlier frame;</item>
/// <item>Update;</item>
/// <item>due delayed calls, then timed sequences;</item>
/// <item>tweens (<see cref="FramePhase.Tweens"/>);</item>
/// <item>LateUpdate;</item>
/// <item>end of frame: destroys (OnDisable, then OnDestroy), then a requested scene load (or else a rehearsal);</item>
/// <item><see cref="FramePhase.AfterFrame"/> systems (audio mirroring).</item>
/// </list>
/// Drawing is the host's job after the tick and never changes state.
/// Awake runs when an object is first active; within a scene build every Awake and OnEnable runs
/// before any Start.
/// </summary>
public sealed class Engine : IMainThreadDispatcher
{
    [ThreadStatic] private static Engine? _current;

    private readonly List<Transform> _roots = new();
    private readonly List<MonoBehaviour> _behaviours = new();
    private readonly List<MonoBehaviour> _pendingStart = new();
    private readonly List<MonoBehaviour> _updates = new();
    private readonly List<MonoBehaviour> _lateUpdates = new();
    private readonly List<object> _destroyQueue = new();
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<IFrameSystem>[] _systems;
    private bool _deferWake;
    private bool _listsDirty;

    public Engine(int seed = 0)
    {
        Clock = new Clock();
        Random = new RandomSource(seed);
        Scenes = new SceneLoader();
        DelayedCalls = new DelayedCallScheduler(this);
        Coroutines = new CoroutineScheduler(this);
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _systems.Length; i++) _systems[i] = new List<IFrameSystem>();
        MakeCurrent();
    }

    /// <summary>The engine running on this thread.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("no engine is running on this thread");

    public static bool HasCurrent => _current is not null;

    public Clock Clock { get; }

    public RandomSource Random { get; }

    public SceneLoader Scenes { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    public CoroutineScheduler Coroutines { get; }

    /// <summary>Calendar time; tests and repeatable runs put a fixed one here.</summary>
    public IWallClock WallClock { get; set; } = SystemWallClock.Instance;

    /// <summary>True while the host's app is in the background.</summary>
    public bool IsPaused { get; private set; }

    internal List<Transform> RootTransforms => _roots;

    public IReadOnlyList<Transform> Roots => _roots;

    public void MakeCurrent() => _current = this;

    // ---- services and systems ----

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service is installed");

    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Add(system);

    public void Post(Action action) => _posted.Enqueue(action);

    public BackgroundWork Background { get; } = new();

    /// <summary>
    /// Fixed-clock runs set this: each frame first waits for the services' off-thread work to answer,
    /// so a script sees the same answers at the same game time however busy the machine is.
    /// </summary>
    public bool WaitsForBackgroundWork { get; set; }

    /// <summary>How long a fixed-clock frame waits for off-thread answers before going on without them.</summary>
    public TimeSpan BackgroundWorkLimit { get; set; } = TimeSpan.FromSeconds(15);

    // ---- scenes ----

    /// <summary>Builds the first scene at once, before the first frame (the app's start).</summary>
    public void Boot(int sceneIndex)
    {
        MakeCurrent();
        LoadSceneNow(sceneIndex);
    }

    // ---- the frame ----

    public void Tick(float deltaTime)
    {
        MakeCurrent();
        Clock.Advance(deltaTime);
        float dt = Clock.DeltaTime;
        if (WaitsForBackgroundWork && !Background.WaitUntilIdle(BackgroundWorkLimit))
        {
            // Stuck work (a read that never returns) is waited for once, not again on every frame.
            Debug.LogWarning($"background work still running after {BackgroundWorkLimit.TotalSeconds:0.#} s; later frames no longer wait for it");
            Background.StopWaitingForRunningWork();
        }
        while (_posted.TryDequeue(out var action)) Guard(action, "posted work");

        RunSystems(FramePhase.Input, dt);
        RunSystems(FramePhase.PointerEvents, dt);
        RunStarts();
        DelayedCalls.RunImmediate();

        for (int i = 0; i < _updates.Count; i++)
        {
            var b = _updates[i];
            if (!b.IsActiveAndEnabled) continue;
            try { b.InvokeUpdate(); }
            catch (Exception e) { Debug.LogException(e, $"{b.GetType().Name}.Update"); }
        }

        DelayedCalls.RunDue();
        Coroutines.Tick();
        RunSystems(FramePhase.Tweens, dt);

        for (int i = 0; i < _lateUpdates.Count; i++)
        {
            var b = _lateUpdates[i];
            if (!b.IsActiveAndEnabled) continue;
            try { b.InvokeLateUpdate(); }
            catch (Exception e) { Debug.LogException(e, $"{b.GetType().Name}.LateUpdate"); }
        }

        EndOfFrame();
        RunSystems(FramePhase.AfterFrame, dt);
    }

    /// <summary>The host's app went to the background or came back.</summary>
    public void SendApplicationPause(bool paused)
    {
        IsPaused = paused;
        ForEachApplicationListener(b => b.InvokeApplicationPause(paused), "OnApplicationPause");
    }

    public void SendApplicationFocus(bool focused) =>
        ForEachApplicationListener(b => b.InvokeApplicationFocus(focused), "OnApplicationFocus");

    public void SendApplicationQuit() => ForEachApplicationListener(b => b.InvokeApplicationQuit(), "OnApplicationQuit");

    // ---- object registry, used by GameObject and Transform ----

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject.Transform);

    // Every object made while a scene is rehearsed, to be thrown away with it.
    private List<GameObject>? _rehearsed;
    // The scenes built so far, loaded or rehearsed.
    private readonly HashSet<int> _builtScenes = new();

    internal void Created(GameObject gameObject) => _rehearsed?.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject.Transform);

    internal int RootIndexOf(GameObject gameObject) => _roots.IndexOf(gameObject.Transform);

    internal void ReplaceRootTransform(Transform old, Transform replacement)
    {
        int i = _roots.IndexOf(old);
        if (i >= 0) _roots[i] = replacement;
    }

    internal void KeepAcrossLoads(GameObject gameObject)
    {
        if (gameObject.Transform.Parent is not null) gameObject.Transform.SetParent(null);
        gameObject.KeptAcrossLoads = true;
    }

    public GameObject? FindObject(string nameOrPath, bool includeInactive = false)
    {
        if (nameOrPath.Contains('/'))
        {
            int slash = nameOrPath.IndexOf('/');
            string rootName = nameOrPath[..slash];
            for (int i = 0; i < _roots.Count; i++)
            {
                if (_roots[i].Name != rootName || _roots[i].GameObject.IsDestroyed) continue;
                var found = _roots[i].Find(nameOrPath[(slash + 1)..]);
                if (found is not null && (includeInactive || found.GameObject.ActiveInHierarchy)) return found.GameObject;
            }
            return null;
        }
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = FindByName(_roots[i], nameOrPath, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindByName(Transform t, string name, bool includeInactive)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || (!includeInactive && !go.ActiveSelf)) return null;
        if (go.Name == name && (includeInactive || go.ActiveInHierarchy)) return go;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindByName(t.GetChild(i), name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    // ---- life cycle ----

    internal void OnComponentAdded(GameObject gameObject, Component component)
    {
        if (_deferWake || component is not Behaviour behaviour) return;
        if (gameObject.ActiveInHierarchy) Wake(behaviour);
    }

    internal void OnHierarchyActiveMaybeChanged(GameObject gameObject, bool wasActive)
    {
        if (_deferWake) return;
        bool isActive = gameObject.ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) Activate(gameObject);
        else Deactivate(gameObject, isChangeRoot: true);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.IsEnabledState || b.IsDestroyed) return;
        b.IsEnabledState = true;
        // Called directly: objects are shown and hidden during play, and a delegate would be an allocation each time.
        try { b.InvokeOnEnable(); }
        catch (Exception e) { Debug.LogException(e, $"{b.GetType().Name}.OnEnable"); }
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.IsEnabledState) return;
        b.IsEnabledState = false;
        try { b.InvokeOnDisable(); }
        catch (Exception e) { Debug.LogException(e, $"{b.GetType().Name}.OnDisable"); }
    }

    private void Wake(Behaviour b)
    {
        if (!b.IsAwake)
        {
            b.IsAwake = true;
            if (b is MonoBehaviour mb)
            {
                _behaviours.Add(mb);
                _pendingStart.Add(mb);
            }
            Guard(b.InvokeAwake, b, "Awake");
        }
        if (b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) EnableBehaviour(b);
    }

    private void Activate(GameObject gameObject)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed) return;
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            if (!b.IsAwake) Wake(b);
            else if (b.Enabled && gameObject.ActiveInHierarchy) EnableBehaviour(b);
        }
        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++) Activate(children[i].GameObject);
    }

    // The object whose flag changed is already inactive itself; below it, inactive subtrees were already off.
    private void Deactivate(GameObject gameObject, bool isChangeRoot)
    {
        if (!isChangeRoot && !gameObject.ActiveSelf) return;
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) DisableBehaviour(b);
        Coroutines.StopAllOn(gameObject);
        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++) Deactivate(children[i].GameObject, isChangeRoot: false);
    }

    private void RunStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.IsDestroyed) { _pendingStart[i] = null!; _listsDirty = true; continue; }
            if (!b.IsActiveAndEnabled) continue;
            _pendingStart[i] = null!;
            _listsDirty = true;
            b.HasStarted = true;
            var mask = b.Overrides;
            if (mask.Has(LifecycleFlags.Start)) Guard(b.InvokeStart, b, "Start");
            if (b.IsDestroyed) continue;
            if (mask.Has(LifecycleFlags.Update)) _updates.Add(b);
            if (mask.Has(LifecycleFlags.LateUpdate)) _lateUpdates.Add(b);
        }
        if (_listsDirty) _pendingStart.RemoveAll(static b => b is null);
    }

    // ---- destroying ----

    internal void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || gameObject.DestroyPending) return;
        gameObject.DestroyPending = true;
        _destroyQueue.Add(gameObject);
    }

    internal void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        _destroyQueue.Add(component);
    }

    private void EndOfFrame()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        _destroyQueue.Clear();

        if (Scenes.PendingLoad is int index)
        {
            Scenes.PendingLoad = null;
            Scenes.PendingRehearsal = null;
            LoadSceneNow(index);
        }
        else if (Scenes.PendingRehearsal is int rehearsed)
        {
            Scenes.PendingRehearsal = null;
            // Once built, a scene's code and data are ready for good: only a first build is worth it.
            if (_builtScenes.Add(rehearsed)) RehearseNow(rehearsed);
        }

        if (_listsDirty) DropDestroyed();
    }

    private void DropDestroyed()
    {
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _updates.RemoveAll(static b => b.IsDestroyed);
        _lateUpdates.RemoveAll(static b => b.IsDestroyed);
        _listsDirty = false;
    }

    private void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return;
        var t = gameObject.Transform;
        if (t.Parent is null) _roots.Remove(t);
        else t.DetachRaw();
        DestroySubtree(gameObject);
    }

    private void DestroySubtree(GameObject gameObject)
    {
        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++) DestroySubtree(children[i].GameObject);
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++) FinishComponent(components[i]);
        gameObject.IsDestroyed = true;
        _listsDirty = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        FinishComponent(component);
        component.GameObject.RemoveComponent(component);
        _listsDirty = true;
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Behaviour b)
        {
            DisableBehaviour(b);
            if (b.IsAwake) Guard(b.InvokeOnDestroy, b, "OnDestroy");
        }
        component.MarkDestroyed();
        if (component is MonoBehaviour mb)
        {
            Coroutines.StopAll(mb);
            DelayedCalls.Cancel(mb, null);
        }
    }

    private void LoadSceneNow(int index)
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            var root = _roots[i];
            if (root.GameObject.KeptAcrossLoads) continue;
            _roots.RemoveAt(i);
            DestroySubtree(root.GameObject);
        }
        DropDestroyed();
        _pendingStart.RemoveAll(static b => b.IsDestroyed);

        TryGet<Assets.SceneSprites>()?.BeginScene(Scenes.Active.Index, index);
        _builtScenes.Add(index);
        var scene = Scenes.Create(index);
        _deferWake = true;
        try
        {
            scene.Build();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"building scene {index} ({scene.Name})");
        }
        finally
        {
            _deferWake = false;
        }
        Scenes.Active = new SceneInfo(index, scene.Name);
        // Waking is idempotent, so kept roots pass through too: only what the build added to them wakes.
        var snapshot = _roots.ToArray();
        foreach (var root in snapshot) Activate(root.GameObject);
        Scenes.SceneLoaded.Invoke(Scenes.Active);
    }

    // Built as a load builds it, then every object the build made goes at once, under kept objects too:
    // nothing of it woke, so nothing runs OnDisable or OnDestroy. Its sprite lookups bypass the live
    // scene's list (the scene up now is not the one using them).
    private void RehearseNow(int index)
    {
        var store = TryGet<IResourceStore>();
        if (store is RecordingResourceStore recording) Set<IResourceStore>(recording.Inner);
        var built = _rehearsed = new List<GameObject>();
        _deferWake = true;
        try
        {
            Scenes.Create(index).Build();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"rehearsing scene {index}");
        }
        finally
        {
            _deferWake = false;
            _rehearsed = null;
            if (store is not null) Set(store);
        }
        // Made in order, so a root usually goes before its children, which then have nothing left to do.
        foreach (var gameObject in built) DestroyNow(gameObject);
        DropDestroyed();
    }

    private void ForEachApplicationListener(Action<MonoBehaviour> call, string what)
    {
        var snapshot = _behaviours.ToArray();
        foreach (var b in snapshot)
        {
            if (!b.IsActiveAndEnabled || !b.Overrides.Has(LifecycleFlags.ApplicationEvents)) continue;
            try { call(b); }
            catch (Exception e) { Debug.LogException(e, $"{b.GetType().Name}.{what}"); }
        }
    }

    private void RunSystems(FramePhase phase, float dt)
    {
        var list = _systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Tick(this, dt); }
            catch (Exception e) { Debug.LogException(e, $"{list[i].GetType().Name}"); }
        }
    }

    private static void Guard(Action action, Behaviour b, string what)
    {
        try { action(); }
        catch (Exception e) { Debug.LogException(e, $"{b.GetType().Name}.{what}"); }
    }

    private static void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Debug.LogException(e, what); }
    }
}
