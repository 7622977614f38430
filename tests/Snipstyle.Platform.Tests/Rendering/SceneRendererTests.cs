/*
 * Checks what SceneRenderer.Build puts into the draw list, and in which order. The helpers create
 * canvases, UI objects and world objects whose TestDrawable adds one command carrying the object's
 * name, so the order of names in the list is the order of drawing. World objects and whole
 * canvases are sorted against each other, while the inside of a canvas follows the hierarchy. The
 * engine field must exist before any object is created, which the field initialisers see to
 * because xUnit constructs the class before running a test.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.Rendering;

public class SceneRendererTests
{
    private readonly Engine _engine = new();
    private readonly SceneRenderer _renderer = new();
    private readonly DrawList _list = new();

    private static GameObject CanvasRoot(string name, int sortingOrder)
    {
        var go = new GameObject(name, ui: true);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return go;
    }

    private static TestDrawable Ui(string name, GameObject parent)
    {
        var go = new GameObject(name, parent.Transform, ui: true);
        return go.AddComponent<TestDrawable>();
    }

    /// <summary>
    /// Sorting values are set on the drawable itself; without a parent the object becomes a root,
    /// and roots keep their creation order when they tie.
    /// </summary>
    private static TestDrawable World(string name, int sortingOrder = 0, int orderInLayer = 0, GameObject? parent = null)
    {
        var d = new GameObject(name, parent?.Transform).AddComponent<TestDrawable>();
        d.SortingOrder = sortingOrder;
        d.OrderInLayer = orderInLayer;
        return d;
    }

    /// <summary>
    /// Reads names from the Text of the commands, which works only while each drawable in the scene
    /// adds a single command and tags it.
    /// </summary>
    private string[] Drawn()
    {
        _renderer.Build(_engine, _list);
        var names = new string[_list.Count];
        for (int i = 0; i < _list.Count; i++) names[i] = _list[i].Text!;
        return names;
    }

    [Fact]
    public void CanvasesAndWorldThingsInterleaveBySortingOrder()
    {
        var front = CanvasRoot("front", 10);
        Ui("hud", front);
        World("high", sortingOrder: 20);
        var back = CanvasRoot("back", -10);
        Ui("backdrop", back);
        // "tie" shares order 10 with the front canvas and is created after it, so creation order
        // alone would put it on top of "hud".
        World("tie", sortingOrder: 10);
        World("doll", sortingOrder: 0);
        World("under", sortingOrder: -20);
        // At equal order the world draws first and the canvas covers it.
        Assert.Equal(new[] { "under", "backdrop", "doll", "tie", "hud", "high" }, Drawn());
    }

    [Fact]
    public void InsideACanvasHierarchyOrderIsDrawOrder()
    {
        var canvas = CanvasRoot("canvas", 0);
        var a = Ui("a", canvas);
        Ui("a1", a.GameObject);
        Ui("a2", a.GameObject);
        var b = Ui("b", canvas);
        Ui("b1", b.GameObject);
        // Sorting values mean nothing inside a canvas.
        a.SortingOrder = 100;
        Assert.Equal(new[] { "a", "a1", "a2", "b", "b1" }, Drawn());

        // Moving "a" to the end takes its children along: the subtree is drawn as one run, parents
        // before children.
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "b", "b1", "a", "a1", "a2" }, Drawn());
    }

    [Fact]
    public void WorldThingsSortByOrderThenOrderInLayerThenHierarchy()
    {
        // SortingOrder decides first: "paper" with 0 comes before the figure despite its 9 in the
        // layer, and "scissors" with 6 comes last despite -100. "dress" and "shoes" tie at 5 and 2
        // and keep their creation order.
        var figure = new GameObject("figure");
        World("dress", 5, 2, figure);
        World("body", 5, 0, figure);
        World("shoes", 5, 2, figure);
        World("paper", 0, 9);
        World("hair", 5, 3, figure);
        World("scissors", 6, -100);
        Assert.Equal(new[] { "paper", "body", "dress", "shoes", "hair", "scissors" }, Drawn());
    }

    [Fact]
    public void ManyEqualWorldThingsKeepHierarchyOrder()
    {
        var expected = new List<string>();
        // A hundred equal keys are enough to expose an unstable sort, since the library's sort
        // uses insertion sort, which keeps ties in order, only for small ranges. The later objects
        // get the lower order, so the list really has to be rearranged.
        for (int i = 0; i < 100; i++)
        {
            World("late" + i, sortingOrder: 1);
            expected.Add("late" + i);
        }
        for (int i = 0; i < 50; i++) World("early" + i, sortingOrder: 0);
        var drawn = Drawn();
        Assert.Equal(expected, drawn[50..]);
        Assert.All(drawn[..50], n => Assert.StartsWith("early", n));
        Assert.Equal("early0", drawn[0]);
        Assert.Equal("early49", drawn[49]);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesThroughNesting()
    {
        var canvas = CanvasRoot("canvas", 0);
        var panel = new GameObject("panel", canvas.Transform, ui: true);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = new GameObject("inner", panel.Transform, ui: true);
        inner.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var off = new GameObject("off", inner.Transform, ui: true);
        // "leaf" hangs below this disabled group as well as the two enabled ones, and its alpha
        // must still be 0.5 * 0.4 = 0.2.
        off.AddComponent<CanvasGroup>().Enabled = false;
        Ui("top", canvas);
        Ui("mid", panel);
        Ui("leaf", off);

        _renderer.Build(_engine, _list);
        var alphas = new Dictionary<string, float>();
        for (int i = 0; i < _list.Count; i++) alphas[_list[i].Text!] = _list[i].Color.A;
        Assert.Equal(1f, alphas["top"]);
        Assert.Equal(0.5f, alphas["mid"], 5);
        Assert.Equal(0.2f, alphas["leaf"], 5);
    }

    [Fact]
    public void AFullyFadedGroupDrawsNothing()
    {
        var canvas = CanvasRoot("canvas", 0);
        canvas.AddComponent<CanvasGroup>().Alpha = 0f;
        Ui("hidden", canvas);
        // A faded group adds no commands at all, rather than commands with alpha 0.
        Assert.Empty(Drawn());
    }

    [Fact]
    public void InactiveObjectsDisabledDrawablesAndDisabledCanvasesDrawNothing()
    {
        var canvas = CanvasRoot("canvas", 0);
        var shown = Ui("shown", canvas);
        var closed = Ui("closed", canvas);
        Ui("insideClosed", closed.GameObject);
        // Deactivating the parent must also hide "insideClosed", which stays active itself.
        closed.GameObject.SetActive(false);
        Ui("disabled", canvas).Enabled = false;
        var hiddenCanvas = CanvasRoot("hiddenCanvas", 1);
        Ui("underHiddenCanvas", hiddenCanvas);
        // Here only the Canvas component is off while its object stays active, and the drawables
        // under it must vanish all the same.
        hiddenCanvas.GetComponent<Canvas>()!.Enabled = false;
        var parked = new GameObject("parked");
        World("child", parent: parked);
        parked.SetActive(false);
        World("off").Enabled = false;
        World("world");
        // Both survivors are at order 0, so the world object comes first and the canvas covers it.
        Assert.Equal(new[] { "world", "shown" }, Drawn());
        Assert.Equal("shown", shown.Name);
    }

    [Fact]
    public void WorldDrawsThroughTheCameraAndCanvasesInScreenPixels()
    {
        var canvas = CanvasRoot("canvas", 0);
        var ui = Ui("ui", canvas);
        ui.RectTransform!.AnchoredPosition = new Vector2(100f, -60f);
        var world = World("world");
        world.Transform.Position = new Vector3(1.5f, -2f, 0f);
        _engine.Tick(1f / 60f);

        _renderer.Build(_engine, _list);
        // The world position goes through the camera at 100 pixels per unit: 540 + 150 = 690 and
        // 960 - 200 = 760.
        Assert.Equal(new Vector2(690f, 760f), _list[0].BottomLeft);
        // The canvas offset is already in pixels and is added to the centre: 540 + 100 = 640 and
        // 960 - 60 = 900.
        Assert.Equal(new Vector2(640f, 900f), _list[1].BottomLeft);
    }

    [Fact]
    public void TheBackgroundIsTheMainCamerasColour()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Mathematics.Color(0.1f, 0.2f, 0.3f);
        _renderer.Build(_engine, _list);
        Assert.Equal(camera.BackgroundColor, _list.Background);
    }

    [Fact]
    public void ABrokenDrawableDoesNotStopTheFrame()
    {
        World("before");
        // The throwing object stands between two good ones, so "after" appears only if the
        // renderer catches the exception per drawable and carries on.
        new GameObject("broken").AddComponent<ThrowingDrawable>();
        World("after");
        Assert.Equal(new[] { "before", "after" }, Drawn());
    }

    private sealed class ThrowingDrawable : Behaviour, IDrawable
    {
        public void Draw(DrawList list, in DrawContext context) => throw new InvalidOperationException("broken on purpose");
    }
}
