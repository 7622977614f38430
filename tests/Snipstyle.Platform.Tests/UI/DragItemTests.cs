/*
 * Covers pointer behaviour when objects move, hide or are destroyed in the middle of a press.
 * LiftingItem changes its own parent inside its press handler, follows the pointer while dragged,
 * and returns and deactivates itself on release. The tests drive it and plain buttons through
 * UiHarness, which feeds in presses, moves and releases at screen positions.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.UI;

/// <summary>The shape of the item book's drag: the item lifts itself out of its page on press and rides the pointer.</summary>
public class DragItemTests
{
    private sealed class LiftingItem : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public Transform? HomeParent;
        public List<string> Log = new();

        public void OnPointerDown(PointerEventData eventData)
        {
            // The parent must be saved before SetParent replaces it, since OnPointerUp uses it to
            // go back. The item needs a parent when pressed, as the next line reads that parent's
            // parent.
            HomeParent = Transform.Parent;
            Transform.SetParent(Transform.Parent!.Parent, worldPositionStays: true);
            Log.Add("down");
        }

        public void OnDrag(PointerEventData eventData)
        {
            // The parent is looked up on each drag because the press has changed it; the pointer
            // has to be converted into the space of the current parent.
            var parent = (RectTransform)Transform.Parent!;
            RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, eventData.Position, eventData.PressEventCamera, out var local);
            RectTransform!.AnchoredPosition = new Vector2(local.X, local.Y + 20f);
            Log.Add("drag");
        }

        public void OnPointerUp(PointerEventData eventData)
        {
            Transform.SetParent(HomeParent, worldPositionStays: true);
            GameObject.SetActive(false);
            Log.Add("up");
        }
    }

    [Fact]
    public void AnItemThatMovesItselfOnPressKeepsReceivingItsDragAndRelease()
    {
        var ui = new UiHarness();
        var book = UiHarness.Rect("book", ui.Canvas(), new Vector2(540f, 400f), new Vector2(1000f, 600f));
        var page = UiHarness.Rect("page", book, new Vector2(540f, 400f), new Vector2(900f, 500f));
        var image = UiHarness.ImageAt("Shirt3", page, new Vector2(300f, 400f), new Vector2(120f, 120f));
        var item = image.GameObject.AddComponent<LiftingItem>();

        ui.Press(300f, 400f);
        Assert.Same(book.Transform, item.Transform.Parent);
        ui.MoveTo(320f, 400f);
        // This point is far above the book, which spans y 100 to 700, so the drag goes on by the
        // pressed object and not by what lies under the pointer. Measured from the book's centre
        // it is (60, 800), and the handler adds 20.
        ui.MoveTo(600f, 1200f);

        // Anchored to the book's centre: the pointer's offset from it, 20 units higher.
        Assert.Equal(new Vector3(600f, 1220f, 0f), item.Transform.Position);
        ui.Release(600f, 1200f);
        Assert.Equal(new[] { "down", "drag", "drag", "up" }, item.Log);
        Assert.Same(page.Transform, item.Transform.Parent);
        Assert.False(item.GameObject.ActiveSelf);
        // Runs further frames after the item has deactivated itself inside its own release
        // handler.
        ui.Tick(2);
    }

    [Fact]
    public void AButtonHiddenWhileHeldDoesNotClick()
    {
        var ui = new UiHarness();
        var clicks = new List<string>();
        var button = UiHarness.ButtonAt("ok", ui.Canvas(), new Vector2(540f, 960f), new Vector2(200f, 100f), clicks);

        ui.Press(540f, 960f);
        button.GameObject.SetActive(false);
        ui.Release(540f, 960f);
        Assert.Empty(clicks);

        // Made active again first, so that the missing click below comes from the destruction and
        // not from the button being hidden.
        button.GameObject.SetActive(true);
        Component.Destroy(button.GameObject);
        ui.Press(540f, 960f);
        ui.Release(540f, 960f);
        Assert.Empty(clicks);
    }

    [Fact]
    public void ThePointerIsOverAnObjectOnlyWhereARaycastTargetIs()
    {
        var ui = new UiHarness();
        UiHarness.ImageAt("panel", ui.Canvas(), new Vector2(540f, 960f), new Vector2(200f, 200f));
        ui.MoveTo(540f, 960f);
        Assert.True(ui.Events.IsPointerOverGameObject(ui.Engine));
        // The canvas alone does not count: the panel covers x 440 to 640 and y 860 to 1060, and
        // this point lies outside it.
        ui.MoveTo(10f, 10f);
        Assert.False(ui.Events.IsPointerOverGameObject(ui.Engine));
    }
}
