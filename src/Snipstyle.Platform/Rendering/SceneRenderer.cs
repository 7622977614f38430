using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Rendering;

/// <summary>
/// Builds the frame's draw list from the engine's objects, back to front. Every root with a canvas is
/// one overlay layer drawn in hierarchy order (depth first, siblings in order) with canvas-group alpha
/// multiplied down the tree; everything drawable outside canvases is the world layer, seen through the
/// main camera. Layers sort by sorting order; at equal order world things draw before canvases (the UI
/// stays on top), world things then by order in layer, then hierarchy order; canvases by root order.
/// Inactive objects, disabled components and UI graphics outside any canvas draw nothing.
/// Quads wholly off screen, or wholly outside the rect masks above them, are dropped; what a mask
/// cuts is marked with its clip. A <see cref="FlatPicture"/> whose picture the window has made is one
/// command instead of its subtree. Reuses its buffers, so a warm frame allocates nothing.
/// </summary>
public sealed class SceneRenderer
{
    private const int WorldKind = 0;
    private const int CanvasKind = 1;

    private Layer[] _layers = new Layer[128];
    private Layer[] _scratch = new Layer[128];
    private int _count;
    private HashSet<Type>? _reportedFailures;

    public SceneRenderer(ITextMeasurer? measurer = null) => Measurer = measurer ?? ApproximateTextMeasurer.Instance;

    public ITextMeasurer Measurer { get; set; }

    /// <summary>Who makes flat pictures; without one, every subtree is drawn as usual.</summary>
    public IFlatPictures? FlatPictures { get; set; }

    // What a flat picture's contents are kept inside: everything, so a part off screen at rest still shows once turned.
    private static readonly ClipRect Everywhere = new(new Vector2(-1e6f), new Vector2(1e6f));

    /// <summary>
    /// Clears <paramref name="list"/> and fills it with this frame's picture. Changes no game state (flat
    /// pictures note what they showed).
    /// </summary>
    public void Build(Engine engine, DrawList list)
    {
        list.Clear();
        var camera = Camera.MainOf(engine);
        list.Background = camera.BackgroundColor;

        _count = 0;
        var roots = engine.RootTransforms;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
        SortLayers();

        var world = new DrawContext(1f, camera.WorldToScreenMatrix, Measurer);
        for (int i = 0; i < _count; i++)
        {
            ref var layer = ref _layers[i];
            if (layer.Kind == WorldKind) DrawOne(layer.Drawable!, list, world);
            else DrawCanvasTree(layer.Root, list, 1f, ClipRect.Screen, masked: false, Matrix4x4.Identity, inFlat: false);
        }
        // Drop references so nothing is kept alive by last frame's layers.
        Array.Clear(_layers, 0, _count);
        Array.Clear(_scratch, 0, _count);
    }

    /// <summary>
    /// Clears <paramref name="list"/> and fills it with one UI subtree alone, as it shows on screen now
    /// (canvas groups above it not applied): a picture of part of the scene, such as a photo.
    /// </summary>
    public void BuildSubtree(Transform root, DrawList list)
    {
        ArgumentNullException.ThrowIfNull(root);
        list.Clear();
        if (root.GameObject.ActiveInHierarchy) DrawCanvasTree(root, list, 1f, ClipRect.Screen, masked: false, Matrix4x4.Identity, inFlat: false);
    }

    private void Collect(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas canvas && !canvas.IsDestroyed)
            {
                // A switched-off canvas hides its whole tree.
                if (canvas.Enabled) Add(new Layer { Kind = CanvasKind, Root = t, SortingOrder = canvas.SortingOrder });
                return;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            // UI elements draw only inside a canvas, as in the engine the game was made for.
            if (components[i] is not IDrawable drawable || components[i] is Graphic || !IsOn(components[i])) continue;
            var layer = new Layer { Kind = WorldKind, Root = t, Drawable = drawable };
            if (drawable is ISortedDrawable sorted)
            {
                layer.SortingOrder = sorted.SortingOrder;
                layer.OrderInLayer = sorted.OrderInLayer;
            }
            Add(layer);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    // toScreen takes the objects' world to where they are drawn: the screen, or a flat picture's rest.
    private void DrawCanvasTree(Transform t, DrawList list, float alpha, ClipRect clip, bool masked, in Matrix4x4 toScreen, bool inFlat)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        if (!inFlat && FlatOf(components) is { } flat && DrawFlat(t, flat, list, alpha, clip, masked)) return;
        RectMask2D? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.Enabled && !group.IsDestroyed) alpha *= group.Alpha;
            else if (components[i] is RectMask2D m && m.Enabled && !m.IsDestroyed) mask = m;
        }
        // A fully faded subtree has nothing to show.
        if (alpha <= 0f) return;

        var context = new DrawContext(alpha, toScreen, Measurer, clip, masked);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IDrawable drawable && IsOn(components[i])) DrawOne(drawable, list, context);

        // The mask cuts its children, not its own picture; nothing of a subtree masked to nothing shows.
        if (mask is not null)
        {
            var (min, max) = mask.ScreenBounds();
            if (inFlat) Moved(ref min, ref max, toScreen);
            clip = clip.Intersect(min, max);
            masked = true;
            if (clip.IsEmpty) return;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) DrawCanvasTree(children[i], list, alpha, clip, masked, toScreen, inFlat);
    }

    private static FlatPicture? FlatOf(List<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is FlatPicture { Enabled: true, IsDestroyed: false } flat && (flat.Flat || flat.Prepared)) return flat;
        return null;
    }

    // Notes the flat picture's contents as they lie at rest; draws its picture in place of the subtree
    // (and says so) when it is to be drawn flat and the window has that picture made.
    private bool DrawFlat(Transform t, FlatPicture flat, DrawList list, float alpha, in ClipRect clip, bool masked)
    {
        var now = t.LocalToWorldMatrix;
        // Edge-on, a turned object has no way back to its rest: it is drawn as usual, a line at most.
        if (!flat.RestFromNow(now, out var toRest)) return false;
        list.AddFlatPicture(flat);
        flat.ClearScratch();
        DrawCanvasTree(t, flat.Scratch, 1f, Everywhere, masked: false, toRest, inFlat: true);
        flat.Settle();
        if (!flat.Flat || flat.Contents.Count == 0 || FlatPictures?.IsReady(flat) != true) return false;
        if (!Matrix4x4.Invert(flat.Rest, out var restInverse)) return false;
        var restToNow = restInverse * now;
        var min = flat.Min;
        var max = flat.Max;
        ref var cmd = ref list.Add();
        cmd = default;
        cmd.Kind = DrawKind.Flat;
        cmd.Flat = flat;
        cmd.FlatVersion = flat.Version;
        cmd.BottomLeft = FlatPicture.RestToNow(min, restToNow);
        cmd.TopLeft = FlatPicture.RestToNow(new Vector2(min.X, max.Y), restToNow);
        cmd.TopRight = FlatPicture.RestToNow(max, restToNow);
        cmd.BottomRight = FlatPicture.RestToNow(new Vector2(max.X, min.Y), restToNow);
        cmd.Color = Mathematics.Color.White.WithAlpha(alpha);
        cmd.Bounds(out var a, out var b);
        if (!clip.Overlaps(a, b))
        {
            list.Truncate(list.Count - 1);
            return true;
        }
        if (masked)
        {
            cmd.Clipped = true;
            cmd.ClipMin = clip.Min;
            cmd.ClipMax = clip.Max;
        }
        return true;
    }

    // A screen box as a flat picture's rest has it.
    private static void Moved(ref Vector2 min, ref Vector2 max, in Matrix4x4 toScreen)
    {
        var a = DrawContext.Project(min, toScreen);
        var b = DrawContext.Project(max, toScreen);
        var c = DrawContext.Project(new Vector2(min.X, max.Y), toScreen);
        var d = DrawContext.Project(new Vector2(max.X, min.Y), toScreen);
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }

    private void DrawOne(IDrawable drawable, DrawList list, in DrawContext context)
    {
        int start = list.Count;
        try
        {
            drawable.Draw(list, context);
        }
        catch (Exception e)
        {
            // Reported once per type: the same fault would otherwise flood the log every frame.
            _reportedFailures ??= new HashSet<Type>();
            if (_reportedFailures.Add(drawable.GetType())) Debug.LogException(e, $"{drawable.GetType().Name}.Draw");
        }
        Cull(list, start, context);
    }

    // Within a quarter of the clip's size of it.
    private static bool Near(in ClipRect clip, Vector2 min, Vector2 max)
    {
        var margin = (clip.Max - clip.Min) * 0.25f;
        return max.X > clip.Min.X - margin.X && min.X < clip.Max.X + margin.X && max.Y > clip.Min.Y - margin.Y && min.Y < clip.Max.Y + margin.Y;
    }

    // Drops quads that cannot be seen and marks the rest with the mask's clip. Texts cull themselves
    // (before they make a command).
    private static void Cull(DrawList list, int start, in DrawContext context)
    {
        var clip = context.Clip;
        int kept = start;
        for (int i = start; i < list.Count; i++)
        {
            ref var cmd = ref list[i];
            if (cmd.Kind != DrawKind.Text)
            {
                cmd.Bounds(out var min, out var max);
                if (!clip.Overlaps(min, max))
                {
                    // Only what a scroll or a short move brings in soon is worth keeping loaded; a panel
                    // parked far off screen (the diary below it) is not.
                    if (cmd.Sprite is { } sprite && Near(clip, min, max)) list.AddCulled(sprite);
                    continue;
                }
            }
            if (context.Masked)
            {
                cmd.Clipped = true;
                cmd.ClipMin = clip.Min;
                cmd.ClipMax = clip.Max;
            }
            if (kept != i) list[kept] = cmd;
            kept++;
        }
        list.Truncate(kept);
    }

    private static bool IsOn(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.Enabled);

    private void Add(in Layer layer)
    {
        if (_count == _layers.Length) Array.Resize(ref _layers, _layers.Length * 2);
        _layers[_count++] = layer;
    }

    // Stable and allocation-free (Array.Sort with a comparer allocates): insertion sort for short runs, merged bottom-up.
    private void SortLayers()
    {
        const int run = 16;
        int n = _count;
        if (n < 2) return;
        if (_scratch.Length < n) _scratch = new Layer[_layers.Length];
        for (int start = 0; start < n; start += run)
        {
            int end = Math.Min(start + run, n);
            for (int i = start + 1; i < end; i++)
            {
                var item = _layers[i];
                int j = i - 1;
                while (j >= start && Compare(_layers[j], item) > 0)
                {
                    _layers[j + 1] = _layers[j];
                    j--;
                }
                _layers[j + 1] = item;
            }
        }
        var from = _layers;
        var to = _scratch;
        for (int width = run; width < n; width *= 2)
        {
            for (int left = 0; left < n; left += 2 * width)
            {
                int mid = Math.Min(left + width, n), right = Math.Min(left + 2 * width, n);
                int a = left, b = mid, k = left;
                while (a < mid && b < right) to[k++] = Compare(from[b], from[a]) < 0 ? from[b++] : from[a++];
                while (a < mid) to[k++] = from[a++];
                while (b < right) to[k++] = from[b++];
            }
            (from, to) = (to, from);
        }
        if (!ReferenceEquals(from, _layers)) Array.Copy(from, _layers, n);
    }

    private static int Compare(in Layer a, in Layer b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder ? -1 : 1;
        if (a.Kind != b.Kind) return a.Kind < b.Kind ? -1 : 1;
        return a.OrderInLayer.CompareTo(b.OrderInLayer);
    }

    private struct Layer
    {
        public int Kind;
        public int SortingOrder;
        public int OrderInLayer;
        public Transform Root;
        public IDrawable? Drawable;
    }
}
