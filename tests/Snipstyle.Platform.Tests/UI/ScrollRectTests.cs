/*
 * Checks a sideways ScrollRect: its normalized position, dragging, clamping, elastic return and
 * gliding after a flick. Make builds a fresh harness, view and content for each test, and Edges
 * reads where the content ended up on screen. The content is 2000 wider than the view, so a
 * position p puts its left edge at 40 - 2000p. Press, MoveTo and Release drive the pointer, and
 * Tick lets time pass for the movement that follows a release.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.UI;

public class ScrollRectTests
{
    // A 1000 x 600 view centred on the screen (x 40..1040) over 3000 x 600 content.
    private static (UiHarness Ui, ScrollRect Scroll, RectTransform Content) Make(ScrollMovementType movement = ScrollMovementType.Elastic)
    {
        var ui = new UiHarness();
        var view = UiHarness.ImageAt("scrollerUi", ui.Canvas(), new Vector2(540f, 960f), new Vector2(1000f, 600f));
        var content = UiHarness.Rect("content", view.GameObject, new Vector2(540f, 960f), new Vector2(3000f, 600f)).RectTransform;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        // With vertical scrolling off, the tests can move the pointer up or down without shifting
        // the content.
        scroll.Vertical = false;
        scroll.MovementType = movement;
        return (ui, scroll, content);
    }

    private static (float Left, float Right) Edges(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corner 0 lies on the left side and corner 2 is the one diagonally opposite, so their x
        // values are the two edges of an unrotated rect.
        return (corners[0].X, corners[2].X);
    }

    [Theory]
    [InlineData(0f, 40f, 3040f)]        // content's left edge at the view's left
    [InlineData(1f, -1960f, 1040f)]     // content's right edge at the view's right
    [InlineData(0.5f, -960f, 2040f)]
    public void SettingTheHorizontalPositionMovesTheContent(float position, float left, float right)
    {
        var (_, scroll, content) = Make();
        scroll.HorizontalNormalizedPosition = position;

        var edges = Edges(content);
        Assert.Equal(left, edges.Left, 3);
        Assert.Equal(right, edges.Right, 3);
        Assert.Equal(position, scroll.HorizontalNormalizedPosition, 5);
    }

    [Fact]
    public void ThePositionFollowsTheContentWhereverItWasPut()
    {
        var (_, scroll, content) = Make();
        content.Position = new Vector3(540f + 1000f, 960f, 0f); // content centred on x 1540, left edge at 40
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 5);
        // The centre is at 40, so the left edge is at 40 - 1500 = -1460, which is 1500 from the
        // view's left: 1500 / 2000 = 0.75.
        content.Position = new Vector3(540f - 500f, 960f, 0f);
        Assert.Equal(0.75f, scroll.HorizontalNormalizedPosition, 5);
    }

    [Fact]
    public void ContentNarrowerThanTheViewReadsZeroOrOne()
    {
        var (_, scroll, content) = Make();
        // At 400 wide the content spans x 340..740, wholly inside the view. There is no spare
        // width to divide by, and the position reads 0.
        content.SizeDelta = new Vector2(400f, 600f);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
    }

    [Fact]
    public void DraggingMovesTheContentWithThePointerAndReportsTheChange()
    {
        var (ui, scroll, content) = Make(ScrollMovementType.Clamped);
        scroll.HorizontalNormalizedPosition = 0.5f;
        // Without inertia the content must stay where the release leaves it, which the ten ticks
        // below confirm.
        scroll.Inertia = false;
        ui.Tick();
        var reported = new List<float>();
        // The listener is added after the position was set and a tick has passed, so the reports
        // counted below come from the drag.
        scroll.OnValueChanged.AddListener(p => reported.Add(p.X));

        ui.Press(540f, 960f);
        ui.MoveTo(530f, 960f); // the drag begins here, past the threshold
        ui.MoveTo(430f, 960f);
        ui.MoveTo(330f, 980f); // vertical movement is ignored: the view scrolls sideways only

        // Movement counts from 530, where the drag began, and not from the press at 540: 530 - 330
        // = 200.
        Assert.Equal(-960f - 200f, Edges(content).Left, 3);
        Assert.Equal(960f, content.Position.Y, 3);
        ui.Release(330f, 960f);
        ui.Tick(10);
        Assert.Equal(-1160f, Edges(content).Left, 3);
        Assert.Equal(2, reported.Count);
        // The two later moves bring one report each, and the last is 0.5 + 200 / 2000 = 0.6.
        Assert.Equal(0.6f, reported[^1], 4);
    }

    [Fact]
    public void ClampedContentStopsAtItsEdges()
    {
        var (ui, scroll, content) = Make(ScrollMovementType.Clamped);
        scroll.HorizontalNormalizedPosition = 0f;
        ui.Press(540f, 960f);
        ui.MoveTo(550f, 960f);
        // Followed freely, this pull of 350 would carry the left edge from 40 to 390; clamping
        // holds it at 40.
        ui.MoveTo(900f, 960f);
        Assert.Equal(40f, Edges(content).Left, 3);
        ui.Release(900f, 960f);
    }

    [Fact]
    public void ElasticContentPulledPastItsEdgeSpringsBackAfterTheRelease()
    {
        var (ui, scroll, content) = Make(ScrollMovementType.Elastic);
        scroll.HorizontalNormalizedPosition = 0f;
        ui.Press(540f, 960f);
        ui.MoveTo(550f, 960f);
        ui.MoveTo(710f, 960f);
        float pulled = Edges(content).Left;
        // The pointer moves 160 after the drag begins, so full following would give 200 and none
        // would give 40. The range shuts out both.
        Assert.InRange(pulled, 41f, 199f); // follows the pointer, but less than all the way
        ui.Release(710f, 960f);
        ui.Tick(60);
        // The tolerance is looser than elsewhere because the spring only has to come close to the
        // edge within the 60 ticks.
        Assert.Equal(40f, Edges(content).Left, 1);
    }

    [Fact]
    public void AFlickKeepsGlidingAndSlowsDown()
    {
        var (ui, scroll, content) = Make(ScrollMovementType.Elastic);
        scroll.HorizontalNormalizedPosition = 0.5f;
        ui.Press(540f, 960f);
        for (int i = 1; i <= 5; i++) ui.MoveTo(540f - 20f * i, 960f);
        ui.Release(440f, 960f);
        float atRelease = Edges(content).Left;
        ui.Tick();
        // The content moves left, so its edge gets smaller; subtracting in this order makes a
        // leftward step positive.
        float first = atRelease - Edges(content).Left;
        ui.Tick(30);
        float later = Edges(content).Left;
        // A single tick is measured again after 30 others, so that it compares with the first step
        // over the same length of time.
        ui.Tick();
        float step = later - Edges(content).Left;

        Assert.True(first > 0f);
        Assert.True(step < first);
        // The pointer travels 100 in all, at most 0.05 of the 2000 spare width. Anything above
        // 0.55 must therefore come from gliding after the release.
        Assert.True(scroll.HorizontalNormalizedPosition > 0.55f);
    }
}
