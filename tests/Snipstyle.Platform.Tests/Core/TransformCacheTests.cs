/*
 * Compares the cached matrices and sizes of transforms with values computed afresh from local
 * properties by the Reference methods. The main test grows a random tree of plain and rect
 * transforms, then alternates mutations, single reads and full comparisons, so that a missed
 * invalidation anywhere shows up as a stale value. A second test covers the swap of an object's
 * transform for a RectTransform while it has children.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.Core;

/// <summary>Cached world values must always equal a computation from scratch, whatever changed and where.</summary>
public class TransformCacheTests
{
    [Fact]
    public void RandomChangesAnywhereInATreeAreSeenByEveryDescendant()
    {
        _ = new Engine();
        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var all = new List<Transform> { canvas.Transform };
        // A fixed seed makes a failure come back at the same step.
        var random = new Random(5);
        for (int i = 0; i < 40; i++)
        {
            var parent = all[random.Next(all.Count)];
            // A rect transform is made only under another one, three times in four, so the tree
            // mixes both kinds and has plain transforms below rects.
            bool ui = parent is RectTransform && random.Next(4) != 0;
            all.Add(new GameObject($"n{i}", parent, ui).Transform);
        }

        for (int step = 0; step < 600; step++)
        {
            // Starts at 1 so that the canvas root itself is never mutated or moved under another
            // node.
            var t = all[random.Next(1, all.Count)];
            Mutate(t, all, random);
            // Read a few values between changes so some caches are fresh and some stale.
            var probe = all[random.Next(all.Count)];
            _ = probe.LocalToWorldMatrix;
            // Checking on each step would refresh every cache and hide bugs that need several
            // changes on top of a stale value.
            if (step % 7 == 0) AssertAllMatch(all, step);
        }
        AssertAllMatch(all, -1);
    }

    [Fact]
    public void AnObjectThatGainsARectTransformKeepsItsChildrenPlaced()
    {
        _ = new Engine();
        var root = new GameObject("root");
        root.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        var child = new GameObject("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.Equal(new Vector3(4f, 4f, 0f), child.Transform.Position);

        // The new component takes over as the object's transform and adopts the child. Its
        // anchored position (10, 0) replaces the old (3, 4), so the child at local (1, 0) moves
        // from (4, 4) to (11, 0).
        var rect = root.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(10f, 0f);
        Assert.Equal(new Vector3(11f, 0f, 0f), child.Transform.Position);
        Assert.Same(rect, child.Transform.Parent);
    }

    private static void Mutate(Transform t, List<Transform> all, Random random)
    {
        float F(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        // Cases 5 and up cast to RectTransform, so a plain transform draws only from 0 to 4.
        switch (random.Next(t is RectTransform ? 9 : 5))
        {
            case 0: t.LocalPosition = new Vector3(F(300), F(300), F(5)); break;
            case 1: t.LocalEulerAngles = new Vector3(0f, 0f, F(180)); break;
            case 2: t.LocalScale = new Vector3(0.5f + (float)random.NextDouble(), 0.5f + (float)random.NextDouble(), 1f); break;
            case 3: t.Position = new Vector3(F(500), F(500), 0f); break;
            case 4:
                var parent = all[random.Next(all.Count)];
                // A parent that lies below t would close a loop in the tree, and Reference would
                // then recurse without end.
                if (!parent.IsChildOf(t)) t.SetParent(parent, random.Next(2) == 0);
                break;
            case 5: ((RectTransform)t).SizeDelta = new Vector2(F(400), F(400)); break;
            case 6: ((RectTransform)t).AnchoredPosition = new Vector2(F(400), F(400)); break;
            case 7: ((RectTransform)t).Pivot = new Vector2((float)random.NextDouble(), (float)random.NextDouble()); break;
            default:
                var r = (RectTransform)t;
                r.AnchorMin = new Vector2((float)random.NextDouble() * 0.5f, (float)random.NextDouble() * 0.5f);
                // Built from AnchorMin plus a non-negative offset, so the maximum never falls
                // below the minimum.
                r.AnchorMax = r.AnchorMin + new Vector2((float)random.NextDouble() * 0.5f, 0.2f);
                break;
        }
    }

    private static void AssertAllMatch(List<Transform> all, int step)
    {
        foreach (var t in all)
        {
            var expected = Reference(t);
            // Compared without tolerance, so a change to the order of the float operations in
            // Reference can fail here through rounding alone.
            Assert.True(expected == t.LocalToWorldMatrix, $"step {step}: {t.Path} world matrix is stale");
            if (t is RectTransform r) Assert.Equal(ReferenceSize(r), r.Size);
            Matrix4x4.Invert(expected, out var inverse);
            Assert.True(inverse == t.WorldToLocalMatrix, $"step {step}: {t.Path} inverse is stale");
        }
    }

    private static Matrix4x4 Reference(Transform t)
    {
        // System.Numerics uses row vectors: scale applies first, then rotation, then translation,
        // and the parent's matrix goes on the right.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
            * Matrix4x4.CreateTranslation(ReferenceLocalPosition(t));
        return t.Parent is null ? local : local * Reference(t.Parent);
    }

    private static Vector3 ReferenceLocalPosition(Transform t)
    {
        if (t is not RectTransform r) return t.LocalPosition;
        if (r.Parent is not RectTransform parent) return new Vector3(r.AnchoredPosition, r.LocalPosition.Z);
        var parentSize = ReferenceSize(parent);
        var parentMin = -parent.Pivot * parentSize;
        // The pivot picks a point between the anchors. With a parent 100 wide and pivot 0.5,
        // parentMin is -50; anchors 0 and 1 with pivot 0.5 give 0.5, so the rect sits at -50 + 50
        // = 0 plus its anchored position.
        var anchor = r.AnchorMin + (r.AnchorMax - r.AnchorMin) * r.Pivot;
        return new Vector3(parentMin + parentSize * anchor + r.AnchoredPosition, r.LocalPosition.Z);
    }

    /// <summary>
    /// The anchors' span takes a share of the parent: width 400 with anchors 0.25 and 0.75 gives
    /// 200, and a SizeDelta of 20 makes it 220. Without a rect parent the SizeDelta is the size.
    /// </summary>
    private static Vector2 ReferenceSize(RectTransform r) =>
        r.SizeDelta + (r.Parent is RectTransform parent ? ReferenceSize(parent) : Vector2.Zero) * (r.AnchorMax - r.AnchorMin);
}
