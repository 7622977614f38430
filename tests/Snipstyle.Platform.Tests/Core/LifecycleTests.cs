/*
 * Pins down the order in which the engine calls component callbacks: on creation, activation,
 * destruction, scene loading and scene rehearsal. Recorder components write each callback into a
 * list, and the tests compare that list after driving the engine with Tick or Boot. Engine state
 * is reached through statics such as SceneManager and GameObject.Find as well, so a test creates
 * its Engine before any game object. Destruction and scene changes are only requested at first and
 * take effect in a later Tick.
 */
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Platform.Tests.Core;

public class LifecycleTests
{
    private const float Dt = 1f / 60f;

    private sealed class Recorder : MonoBehaviour
    {
        /// <summary>
        /// Recorders may share one list, which then shows the order across objects; Tag tells them
        /// apart.
        /// </summary>
        public List<string> Log = new();
        public string Tag = "";

        protected override void Awake() => Log.Add(Tag + "Awake");
        protected override void OnEnable() => Log.Add(Tag + "OnEnable");
        protected override void Start() => Log.Add(Tag + "Start");
        protected override void Update() => Log.Add(Tag + "Update");
        protected override void LateUpdate() => Log.Add(Tag + "LateUpdate");
        protected override void OnDisable() => Log.Add(Tag + "OnDisable");
        protected override void OnDestroy() => Log.Add(Tag + "OnDestroy");
    }

    private sealed class LambdaScene(string name, Action build) : IScene
    {
        public string Name => name;
        public void Build() => build();
    }

    [Fact]
    public void RuntimeComponentWakesAtOnceAndStartsBeforeFirstUpdate()
    {
        var engine = new Engine();
        var r = new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Log);
        engine.Tick(Dt);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Log);
    }

    [Fact]
    public void ObjectCreatedInactiveWakesOnFirstActivationOnly()
    {
        var engine = new Engine();
        var go = new GameObject("a");
        // Switched off before the component is added, because on an active object Awake and
        // OnEnable would already run inside AddComponent.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        engine.Tick(Dt);
        Assert.Empty(r.Log);
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable" }, r.Log);
    }

    [Fact]
    public void ChildOfInactiveParentFollowsEffectiveState()
    {
        var engine = new Engine();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.Log.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Only the child's own flag changes here. It keeps the child inactive when the parent
        // comes back, so the parent's activation logs nothing for it.
        child.SetActive(false); // no change in effective state
        parent.SetActive(true);
        Assert.Equal(new[] { "OnDisable" }, r.Log);
        child.SetActive(true);
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, r.Log);
    }

    [Fact]
    public void DestroyHappensAtEndOfFrameWithDisableThenDestroy()
    {
        var engine = new Engine();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        engine.Tick(Dt);
        r.Log.Clear();
        Component.Destroy(go);
        // Destroy only marks the object. It stays usable through the next tick, whose Update and
        // LateUpdate still run before OnDisable and OnDestroy. The bool conversion of a component
        // turns false once it is destroyed.
        Assert.False(go.IsDestroyed);
        Assert.True((bool)r);
        engine.Tick(Dt);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Log);
        Assert.True(go.IsDestroyed);
        Assert.False((bool)r);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void SceneBuildWakesEverythingBeforeAnyStartAndKeepsMarkedObjects()
    {
        var engine = new Engine();
        var log = new List<string>();
        Recorder? kept = null;
        engine.Scenes.Register(0, () => new LambdaScene("first", () =>
        {
            var k = new GameObject("keeper");
            kept = k.AddComponent<Recorder>();
            // Swapping the list after AddComponent works only because a scene build holds back
            // Awake until Build has returned; outside a build the first two entries would land in
            // the old list.
            kept.Log = log;
            kept.Tag = "k.";
            Component.DontDestroyOnLoad(k);
            var a = new GameObject("a").AddComponent<Recorder>();
            a.Log = log;
            a.Tag = "a.";
        }));
        engine.Scenes.Register(1, () => new LambdaScene("second", () =>
        {
            var b = new GameObject("b").AddComponent<Recorder>();
            b.Log = log;
            b.Tag = "b.";
        }));
        var loaded = new List<SceneInfo>();
        engine.Scenes.SceneLoaded.AddListener(loaded.Add);

        engine.Boot(0);
        Assert.Equal(new[] { "k.Awake", "k.OnEnable", "a.Awake", "a.OnEnable" }, log);
        engine.Tick(Dt);
        log.Clear();

        // The load is carried out at the end of the next tick: the old scene finishes its frame,
        // its unmarked objects are destroyed, then the new scene is built and woken. Start of the
        // new objects is left to the frame after.
        SceneManager.LoadScene(1);
        engine.Tick(Dt);
        Assert.Equal(new[] { "k.Update", "a.Update", "k.LateUpdate", "a.LateUpdate", "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable" }, log);
        Assert.Equal(1, SceneManager.ActiveScene.Index);
        Assert.Equal(new[] { new SceneInfo(0, "first"), new SceneInfo(1, "second") }, loaded);
        Assert.True((bool)kept!);
        log.Clear();
        engine.Tick(Dt);
        // Start of the new object comes before every Update of the frame, even that of the older
        // keeper.
        Assert.Equal(new[] { "b.Start", "k.Update", "b.Update", "k.LateUpdate", "b.LateUpdate" }, log);
    }

    [Fact]
    public void ARehearsedSceneIsBuiltUnwokenAndLeavesNothingBehindEvenUnderKeptObjects()
    {
        var engine = new Engine();
        var log = new List<string>();
        GameObject? keeper = null;
        int builds = 0;
        engine.Scenes.Register(0, () => new LambdaScene("first", () =>
        {
            keeper = new GameObject("keeper");
            Component.DontDestroyOnLoad(keeper);
        }));
        engine.Scenes.Register(1, () => new LambdaScene("second", () =>
        {
            builds++;
            var b = new GameObject("b").AddComponent<Recorder>();
            b.Log = log;
            b.Tag = "b.";
            // Hung under an object that outlives the scene, so clearing away the rehearsal has to
            // reach beyond the root objects it created. The ChildCount check below covers this.
            var inKeeper = new GameObject("c", keeper!.Transform).AddComponent<Recorder>();
            inKeeper.Log = log;
            inKeeper.Tag = "c.";
        }));
        engine.Boot(0);

        SceneManager.RehearseScene(1);
        engine.Tick(Dt);
        // A second tick shows that one request gives one build, not one per frame.
        engine.Tick(Dt);
        Assert.Equal(1, builds);
        Assert.Empty(log);
        Assert.Null(engine.FindObject("b", includeInactive: true));
        Assert.Equal(0, keeper!.Transform.ChildCount);
        Assert.Equal(0, SceneManager.ActiveScene.Index);

        // A load asked for in the same frame wins: the scene is built once, for real.
        SceneManager.RehearseScene(1);
        SceneManager.LoadScene(1);
        engine.Tick(Dt);
        // One more than after the rehearsal; 3 would mean that the rehearsal ran as well as the
        // load.
        Assert.Equal(2, builds);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "b.Awake", "b.OnEnable" }, log); // roots wake in order: the keeper first

        // Built once, a scene is not rehearsed again.
        SceneManager.RehearseScene(1);
        engine.Tick(Dt);
        Assert.Equal(2, builds);
    }
}
