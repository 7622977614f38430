/*
 * Checks which object the event system picks under the pointer and which events it then sends.
 * UiHarness supplies canvases, elements and pointer input; buttons add their name to a shared
 * clicks list, while a PointerRecorder logs the raw events its object receives. Many tests stack
 * elements on the same spot, so the recorded name tells which one won the hit. The lists are not
 * cleared between taps, so later assertions include earlier entries.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Centred on (540, 960), a button of this size covers x 440 to 640 and y 910 to 1010.
    /// </summary>
    private static readonly Vector2 Size = new(200f, 100f);

    [Fact]
    public void PressAndReleaseOverTheSameButtonClicksOnce()
    {
        var ui = new UiHarness();
        var clicks = new List<string>();
        UiHarness.ButtonAt("ok", ui.Canvas(), new Vector2(540f, 960f), Size, clicks);

        ui.Press(560f, 970f);
        Assert.Empty(clicks); // a press alone is not a click
        // A different point from the press but on the same button: the click depends on the
        // object, not on the exact position.
        ui.Release(500f, 950f);
        Assert.Equal(new[] { "ok" }, clicks);
        ui.Tick(3);
        Assert.Single(clicks);
    }

    [Fact]
    public void PressOnOneButtonAndReleaseOnAnotherClicksNeither()
    {
        var ui = new UiHarness();
        var clicks = new List<string>();
        var canvas = ui.Canvas();
        var a = UiHarness.ButtonAt("a", canvas, new Vector2(300f, 960f), Size, clicks);
        UiHarness.ButtonAt("b", canvas, new Vector2(800f, 960f), Size, clicks);
        // The recorder sits beside the button on the same object, so both get the pointer events
        // and the log shows the release even though no click follows.
        var log = a.GameObject.AddComponent<PointerRecorder>().Log;
        ui.Events.DragThreshold = 10000f; // keep it a plain press, not a drag

        ui.Press(300f, 960f);
        ui.MoveTo(800f, 960f);
        ui.Release(800f, 960f);

        Assert.Empty(clicks);
        Assert.Equal(new[] { "a.Down", "a.Up" }, log); // the pressed object hears the release wherever it is
    }

    [Fact]
    public void NonInteractableButtonDoesNotClickButItsListCanBeInvokedFromCode()
    {
        var ui = new UiHarness();
        var clicks = new List<string>();
        var button = UiHarness.ButtonAt("ok", ui.Canvas(), new Vector2(540f, 960f), Size, clicks);
        button.Interactable = false;

        ui.Tap(540f, 960f);
        Assert.Empty(clicks);

        // Interactable gates clicks from the pointer only; invoking the list directly bypasses
        // that check.
        button.OnClick.Invoke();
        Assert.Equal(new[] { "ok" }, clicks);
    }

    [Fact]
    public void CanvasGroupThatIsNotInteractableStopsClicksBelowIt()
    {
        var ui = new UiHarness();
        var clicks = new List<string>();
        var panel = UiHarness.Rect("panel", ui.Canvas(), new Vector2(540f, 960f), new Vector2(1000f, 1000f));
        var group = panel.AddComponent<CanvasGroup>();
        // The extra level between group and button shows that the flag is taken from any ancestor,
        // not just the direct parent.
        var inner = UiHarness.Rect("inner", panel, new Vector2(540f, 960f), new Vector2(600f, 600f));
        UiHarness.ButtonAt("ok", inner, new Vector2(540f, 960f), Size, clicks);

        group.Interactable = false;
        ui.Tap(540f, 960f);
        Assert.Empty(clicks);

        group.Interactable = true;
        ui.Tap(540f, 960f);
        Assert.Equal(new[] { "ok" }, clicks);
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlockRaycastsLetsHitsThroughToWhatLiesBelow()
    {
        var ui = new UiHarness();
        var clicks = new List<string>();
        var canvas = ui.Canvas();
        UiHarness.ButtonAt("below", canvas, new Vector2(540f, 960f), Size, clicks);
        // Covers the first button's whole area and is drawn after it, so its own button wins until
        // the group stops blocking.
        var overlay = UiHarness.Rect("overlay", canvas, new Vector2(540f, 960f), new Vector2(1080f, 1920f));
        var group = overlay.AddComponent<CanvasGroup>();
        UiHarness.ButtonAt("above", overlay, new Vector2(540f, 960f), Size, clicks);

        ui.Tap(540f, 960f);
        Assert.Equal(new[] { "above" }, clicks);

        // Turns off hits for the group's children too: the same tap now reaches the lower button,
        // while "above" stays in the list from the first tap.
        group.BlocksRaycasts = false;
        ui.Tap(540f, 960f);
        Assert.Equal(new[] { "above", "below" }, clicks);
    }

    [Theory]
    [InlineData(0, 5, "second")]  // higher sorting order wins though it is the later root
    [InlineData(5, 0, "first")]   // higher sorting order wins though it is the earlier root
    [InlineData(3, 3, "second")]  // equal orders: the one drawn later is on top
    public void TheCanvasWithTheHighestSortingOrderTakesTheHit(int firstOrder, int secondOrder, string expected)
    {
        // Both buttons cover the same spot, each on its own canvas, so only the canvas order can
        // decide.
        var ui = new UiHarness();
        var clicks = new List<string>();
        UiHarness.ButtonAt("first", ui.Canvas("c1", firstOrder), new Vector2(540f, 960f), Size, clicks);
        UiHarness.ButtonAt("second", ui.Canvas("c2", secondOrder), new Vector2(540f, 960f), Size, clicks);

        ui.Tap(540f, 960f);
        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void WithinACanvasTheLastDrawnSiblingIsOnTop()
    {
        var ui = new UiHarness();
        var clicks = new List<string>();
        var canvas = ui.Canvas();
        var a = UiHarness.ButtonAt("a", canvas, new Vector2(540f, 960f), Size, clicks);
        UiHarness.ButtonAt("b", canvas, new Vector2(540f, 960f), Size, clicks);

        ui.Tap(540f, 960f);
        // Sibling order is drawing order, so this puts the first button over the second and the
        // same tap changes its target.
        a.Transform.SetAsLastSibling();
        ui.Tap(540f, 960f);

        Assert.Equal(new[] { "b", "a" }, clicks);
    }

    [Fact]
    public void AChildOfAnEarlierSiblingLosesToALaterSibling()
    {
        var ui = new UiHarness();
        var clicks = new List<string>();
        var canvas = ui.Canvas();
        // Drawing goes parent, its children, then the next sibling: page, deep, later. Being
        // nested deeper gives no priority; the one drawn last takes the hit.
        var page = UiHarness.Rect("page", canvas, new Vector2(540f, 960f), new Vector2(500f, 500f));
        UiHarness.ButtonAt("deep", page, new Vector2(540f, 960f), Size, clicks);
        UiHarness.ButtonAt("later", canvas, new Vector2(540f, 960f), Size, clicks);

        ui.Tap(540f, 960f);
        Assert.Equal(new[] { "later" }, clicks);
    }

    [Fact]
    public void ALabelOnAButtonPassesTheClickUpToTheButton()
    {
        var ui = new UiHarness();
        var clicks = new List<string>();
        var button = UiHarness.ButtonAt("ok", ui.Canvas(), new Vector2(540f, 960f), Size, clicks);
        var label = UiHarness.Rect("label", button.GameObject, new Vector2(540f, 960f), Size).AddComponent<Text>();
        label.Value = "OK";

        ui.Tap(540f, 960f);

        Assert.Equal(new[] { "ok" }, clicks);
        // The raycast result keeps the object actually hit, the label, although the click was
        // handled by its parent. Code that needs the receiver should not take it from here.
        Assert.Equal("label", ui.Events.PointerData.PointerPressRaycast.GameObject?.Name);
    }

    [Fact]
    public void ElementsThatAreNotRaycastTargetsOrAreInactiveTakeNoHits()
    {
        var ui = new UiHarness();
        var clicks = new List<string>();
        var canvas = ui.Canvas();
        UiHarness.ButtonAt("below", canvas, new Vector2(540f, 960f), Size, clicks);
        // This and the hidden button are both drawn over the first button; either would take the
        // tap if it counted as a target.
        UiHarness.ImageAt("decoration", canvas, new Vector2(540f, 960f), Size).RaycastTarget = false;
        var hidden = UiHarness.ButtonAt("hidden", canvas, new Vector2(540f, 960f), Size, clicks);
        hidden.GameObject.SetActive(false);

        ui.Tap(540f, 960f);
        Assert.Equal(new[] { "below" }, clicks);
    }

    [Fact]
    public void MissingEverythingSendsNothing()
    {
        var ui = new UiHarness();
        var clicks = new List<string>();
        UiHarness.ButtonAt("ok", ui.Canvas(), new Vector2(540f, 960f), Size, clicks);

        ui.Tap(100f, 100f);
        Assert.Empty(clicks);
        // A press that hits nothing still updates the pointer data, leaving an invalid raycast for
        // callers to test.
        Assert.False(ui.Events.PointerData.PointerPressRaycast.IsValid);
    }

    [Fact]
    public void DisabledHandlerComponentsReceiveNothing()
    {
        var ui = new UiHarness();
        var image = UiHarness.ImageAt("item", ui.Canvas(), new Vector2(540f, 960f), Size);
        var recorder = image.GameObject.AddComponent<PointerRecorder>();
        // The image itself can still be hit; only the recorder component on it is skipped.
        recorder.Enabled = false;

        ui.Tap(540f, 960f);
        Assert.Empty(recorder.Log);
    }

    [Fact]
    public void DragSendsDownThenBeginDragPastTheThresholdThenDragUpAndEndDrag()
    {
        var ui = new UiHarness();
        var image = UiHarness.ImageAt("item", ui.Canvas(), new Vector2(540f, 960f), Size);
        var recorder = image.GameObject.AddComponent<PointerRecorder>();

        ui.Press(540f, 960f);
        Assert.Equal(new[] { "item.Down" }, recorder.Log);
        Assert.True(recorder.Last.NoCamera); // overlay canvas: no press camera
        Assert.Equal("item", recorder.Last.PressHit);

        // Distance from the press is 5 here and about 22.4 at the next move, so the threshold must
        // lie between the two for this test to hold.
        ui.MoveTo(545f, 960f); // inside the threshold
        Assert.Equal(new[] { "item.Down" }, recorder.Log);

        ui.MoveTo(560f, 970f);
        Assert.Equal(new[] { "item.Down", "item.BeginDrag", "item.Drag" }, recorder.Log);
        Assert.Equal(new Vector2(560f, 970f), recorder.Last.Position);
        // Delta counts from the previous pointer position (545, 960), not from the press, so the
        // move inside the threshold is not included.
        Assert.Equal(new Vector2(15f, 10f), recorder.Last.Delta);
        Assert.Equal(new Vector2(540f, 960f), recorder.Last.PressPosition);

        // The final log proves this: it holds two Drag entries, one for each move past the
        // threshold and none for the idle frame. It also fixes that Up comes before EndDrag.
        ui.Tick(); // no movement, no drag event
        ui.MoveTo(900f, 1500f); // outside the item: still dragging it
        Assert.Equal(new Vector2(900f, 1500f), recorder.Last.Position);

        ui.Release(900f, 1500f);
        Assert.Equal(new[] { "item.Down", "item.BeginDrag", "item.Drag", "item.Drag", "item.Up", "item.EndDrag" }, recorder.Log);
    }

    [Fact]
    public void ADragTakenByAParentScrollViewCancelsTheButtonsClick()
    {
        var ui = new UiHarness();
        var clicks = new List<string>();
        var view = UiHarness.ImageAt("view", ui.Canvas(), new Vector2(540f, 960f), new Vector2(1000f, 600f));
        // The content is wider than the view, and the card inside it has the scroll view as an
        // ancestor that can take over the drag.
        var content = UiHarness.Rect("content", view.GameObject, new Vector2(540f, 960f), new Vector2(3000f, 600f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;
        UiHarness.ButtonAt("card", content, new Vector2(540f, 960f), Size, clicks);

        ui.Press(540f, 960f);
        ui.MoveTo(600f, 960f);
        // The pointer is still within the card's starting area, x 440 to 640, so it is the drag
        // that cancels the click and not a release elsewhere. The tap below shows that the
        // cancellation ends with that press.
        ui.Release(600f, 960f);
        Assert.Empty(clicks);

        ui.Tap(540f, 960f);
        Assert.Single(clicks);
    }

    [Fact]
    public void APressedButtonShowsThePressedTintWithoutChangingItsColour()
    {
        var ui = new UiHarness();
        var button = UiHarness.ButtonAt("ok", ui.Canvas(), new Vector2(540f, 960f), Size);
        var image = button.GetComponent<Image>()!;
        image.Color = new Snipstyle.Platform.Mathematics.Color(1f, 0.5f, 0.5f);

        // The tint follows the button's state and is kept apart from the image's own colour. It
        // changes as soon as Interactable is set, without a tick in between.
        Assert.Equal(button.NormalColor, button.CurrentTint);
        ui.Press(540f, 960f);
        Assert.Equal(button.PressedColor, button.CurrentTint);
        ui.Release(540f, 960f);
        Assert.Equal(button.NormalColor, button.CurrentTint);
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, button.CurrentTint);
        Assert.Equal(new Snipstyle.Platform.Mathematics.Color(1f, 0.5f, 0.5f), image.Color);
    }
}
