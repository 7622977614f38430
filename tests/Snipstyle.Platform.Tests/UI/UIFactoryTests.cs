/*
 * Checks that UIFactory's one-call builders give elements with the right parent, size, position
 * and components. Each test makes an engine first, directly or through the harness, then a canvas,
 * then the element under it. Pictures are looked up in the engine's IResourceStore, which one test
 * fills with a small fake and the others leave alone.
 */
using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.UI;

public class UIFactoryTests
{
    /// <summary>
    /// Knows a single picture, 240 x 120, and answers null for any other sprite, clip or file.
    /// </summary>
    private sealed class OneSpriteStore : IResourceStore
    {
        public Sprite? LoadSprite(string path) => path == "UI/next" ? new Sprite(path, "next.png", 240, 120) : null;
        public AudioClip? LoadClip(string name) => null;
        public string? FindFile(string relativePath) => null;
    }

    [Fact]
    public void AButtonBuiltInOneCallIsPlacedSizedAndClickable()
    {
        var ui = new UiHarness();
        // The store must be set before the button is built, since the button takes both its
        // picture and its size from what the path finds there.
        ui.Engine.Set<IResourceStore>(new OneSpriteStore());
        var canvas = UIFactory.CreateCanvas("Canvas");
        int clicks = 0;

        var button = UIFactory.CreateButton("nextBtn", canvas.Transform, "UI/next", new Vector2(-100f, 150f),
            onClick: () => clicks++, label: "Next", anchor: UIAnchor.BottomRight);

        Assert.Equal("Canvas/nextBtn", button.Transform.Path);
        Assert.Equal(new Vector2(240f, 120f), button.RectTransform!.Size); // the picture's own size
        // The offset is counted from the screen's bottom-right corner, (1080, 0), so x is 980 and
        // y is 150, the point tapped below.
        Assert.Equal(new Vector3(1080f - 100f, 150f, 0f), button.Transform.Position);
        // The button's target graphic must be the Image on the same object, not a copy or a child.
        Assert.Same(button.GetComponent<Image>(), button.TargetGraphic);
        Assert.Equal("Next", button.GetComponentInChildren<Text>()!.Value);

        ui.Tap(980f, 150f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AMissingSpriteLeavesAColourQuadOfTheDefaultSize()
    {
        _ = new Engine();
        var canvas = UIFactory.CreateCanvas("Canvas");
        // Nothing was registered that knows this path, so no sprite is found; the call still
        // returns a usable image and keeps the aspect setting.
        var image = UIFactory.CreateImage("slot", canvas.Transform, "Nope/1", Vector2.Zero, preserveAspect: true);
        Assert.Null(image.Sprite);
        Assert.True(image.PreserveAspect);
        Assert.Equal(new Vector2(100f, 100f), image.RectTransform!.Size);
    }

    [Fact]
    public void StretchedElementsFollowTheirParentsSize()
    {
        _ = new Engine();
        var canvas = UIFactory.CreateCanvas("Canvas");
        var panel = UIFactory.CreateRect("panel", canvas.Transform, Vector2.Zero, new Vector2(600f, 400f));
        // For a stretched element the size is added to the parent's: 600 - 40 = 560 and 400 - 40 =
        // 360, a margin of 20 on every side.
        var text = UIFactory.CreateText("title", panel, "Hello", Vector2.Zero, new Vector2(-40f, -40f), anchor: UIAnchor.Stretch);

        Assert.Equal(new Vector2(560f, 360f), text.RectTransform!.Size);
        panel.SizeDelta = new Vector2(800f, 400f);
        // Nothing is called on the text after the panel changes, so its size must be worked out
        // from the parent's current one: 800 - 40 = 760.
        Assert.Equal(new Vector2(760f, 360f), text.RectTransform!.Size);
    }

    [Fact]
    public void AScrollViewHasItsContentInside()
    {
        _ = new Engine();
        var canvas = UIFactory.CreateCanvas("Canvas");
        var scroll = UIFactory.CreateScrollView("scrollerUi", canvas.Transform, Vector2.Zero, new Vector2(1000f, 600f), new Vector2(3000f, 600f));
        scroll.HorizontalNormalizedPosition = 1f;

        // The content must be a direct child of the scroll view's own object, with no other object
        // between them.
        Assert.Same(scroll.Transform, scroll.Content!.Parent);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 5);
        Assert.False(scroll.Vertical);
    }
}
