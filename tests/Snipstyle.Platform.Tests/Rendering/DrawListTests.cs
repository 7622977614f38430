/*
 * Checks that DrawList.SameAs tells an unchanged scene from a changed one. One canvas with an
 * image and a text is built into a list again and again, and a copy of the last picture serves as
 * the baseline to compare with.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.Rendering;

/// <summary>A window skips drawing a picture that did not change, so "the same picture" must notice every change.</summary>
public class DrawListTests
{
    [Fact]
    public void AnUnchangedSceneGivesTheSamePictureAndAnyVisibleChangeADifferentOne()
    {
        _ = new Engine();
        var engine = Engine.Current;
        var canvas = UIFactory.CreateCanvas("Canvas");
        var image = UIFactory.CreateImage("image", canvas.Transform, (string?)null, Vector2.Zero, new Vector2(100f, 100f));
        var text = UIFactory.CreateText("text", canvas.Transform, "hello", new Vector2(0f, 300f), new Vector2(400f, 80f));
        var renderer = new SceneRenderer();
        var shown = new DrawList();
        var now = new DrawList();
        renderer.Build(engine, shown);
        var copy = new DrawList();
        copy.CopyFrom(shown);

        var changes = new Action[]
        {
            () => image.Transform.LocalPosition += new Vector3(1f, 0f, 0f),
            () => image.Color = new Snipstyle.Platform.Mathematics.Color(1f, 0f, 0f),
            () => text.Value = "hullo",
            () => image.Sprite = new Snipstyle.Platform.Assets.Sprite("a", "a.png", 4, 4),
            () => image.GameObject.SetActive(false),
        };
        foreach (var change in changes)
        {
            // Building before the change proves that a second build of the same scene compares
            // equal; without it, a SameAs that returned false for everything would pass the test.
            renderer.Build(engine, now);
            Assert.True(now.SameAs(copy));
            change();
            renderer.Build(engine, now);
            Assert.False(now.SameAs(copy), $"change {Array.IndexOf(changes, change)} went unseen ({now.Count} commands)");
            // The changes pile up on the same scene, so the baseline moves on; otherwise a later
            // change could pass on an earlier one's difference.
            copy.CopyFrom(now);
        }
    }
}
