/*
 * Swipes across the book on a test stage and checks which leaves turn, how they are drawn and when
 * the slide hint goes away. Boot builds the stage and attaches a hint, and Swipe makes a short
 * stroke from the empty left page. The book's index is -1 while no leaf is turned and goes up by
 * one with each forward turn. A turn takes many frames, during which rotate is true, so tests let
 * three seconds pass before they check the settled book or swipe again.
 */
using System.Numerics;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Game.Tests.Dressing;

public class BookTests
{
    // Swipes start on the empty left page of the book, away from any item.
    private static readonly Vector2 LeftPage = new(300f, 400f);

    /// <summary>
    /// The hint is attached after BootBook, because stage.Game is used to hold it. The caller owns
    /// the stage and must dispose it.
    /// </summary>
    private static (DressingStage Stage, GameObject Hint) Boot()
    {
        var stage = new DressingStage();
        stage.BootBook();
        var hint = new GameObject("slideTutorial");
        stage.Game!.slideTutorial = hint;
        return (stage, hint);
    }

    /// <summary>
    /// A negative dx swipes to the left, which turns a leaf forward; a positive one turns it back.
    /// </summary>
    private static void Swipe(DressingStage stage, float dx, float dy = 0f) =>
        stage.Stroke(LeftPage, LeftPage + new Vector2(dx, dy), moveFrames: 4);

    /// <summary>
    /// The first swipe is exactly 20 pixels long and does nothing. The second moves by (-1, 21),
    /// about 21.02 pixels, so it counts, and its negative dx makes it a forward turn.
    /// </summary>
    [Fact]
    public void ASwipeMustTravelMoreThanTwentyPixelsAndOnlyTheSignOfDxPicksTheWay()
    {
        var (stage, hint) = Boot();
        using var _ = stage;
        var book = stage.Book!;

        Swipe(stage, -20f);
        Assert.Equal(-1, book.index);
        Assert.True(hint.ActiveSelf);

        // Mostly vertical, a little to the left: still a forward turn.
        Swipe(stage, -1f, 21f);
        Assert.Equal(0, book.index);
        Assert.False(hint.ActiveSelf);
        // The turning leaf is moved to the last child position, where it is drawn over its
        // siblings.
        Assert.Same(book.pages[0], book.Transform.GetChild(book.Transform.ChildCount - 1));
        stage.Host.RunSeconds(3f);
        Assert.False(book.rotate);
        // Compared as an angle with a small tolerance, since rotation arithmetic seldom ends on
        // exact numbers.
        Assert.True(Quat.Angle(book.pages[0].LocalRotation, Quat.Euler(0f, -180f, 0f)) < 0.1f);
        Assert.True(book.pages[0].GetComponent<LeafFaces>()!.ShowingBack);

        Swipe(stage, 40f);
        stage.Host.RunSeconds(3f);
        Assert.Equal(-1, book.index);
        Assert.False(book.pages[0].GetComponent<LeafFaces>()!.ShowingBack);
    }

    /// <summary>
    /// Prepared means the single picture is ready, Flat that it is in use. At rest only the top
    /// leaf is prepared and none is flat.
    /// </summary>
    [Fact]
    public void TheLeafTurningIsOnePictureWhileItFacesThePlayerAndTheOneOnTopIsKeptMade()
    {
        var (stage, _) = Boot();
        using var _s = stage;
        var book = stage.Book!;
        var flats = book.pages.Select(p => p.GetComponent<FlatPicture>()!).ToArray();
        stage.Host.RunFrames(1);
        Assert.Equal([true, false, false, false], flats.Select(f => f.Prepared));
        Assert.All(flats, f => Assert.False(f.Flat));

        // Both directions move the same first leaf, so each turn has to show its front for some
        // frames and its back for others.
        foreach (int dx in new[] { -60, 60 })
        {
            Swipe(stage, dx);
            int flatFrames = 0, backFrames = 0;
            // The limit of 240 frames ends the loop if a turn never finishes.
            for (int frame = 0; frame < 240 && book.rotate; frame++)
            {
                stage.Host.RunFrames(1);
                var faces = book.pages[0].GetComponent<LeafFaces>()!;
                // In the frame that ends the turn the flat picture is already off, so the checks
                // below would no longer fit.
                if (!book.rotate) break;
                // Flat while its front shows; its back is one picture anyway.
                Assert.Equal(!faces.ShowingBack, flats[0].Flat);
                if (flats[0].Flat) flatFrames++;
                else backFrames++;
                Assert.All(flats.Skip(1), f => Assert.False(f.Flat || f.Prepared));
            }
            // Makes sure the loop really saw both sides; with no frames its assertions would pass
            // unnoticed.
            Assert.True(flatFrames > 0 && backFrames > 0, $"{flatFrames} frames flat, {backFrames} showing the back");
            Assert.All(flats, f => Assert.False(f.Flat));
        }
        // Turned and back again, the first leaf lies on top once more.
        Assert.Equal([true, false, false, false], flats.Select(f => f.Prepared));

        Swipe(stage, -60f);
        stage.Host.RunSeconds(3f);
        Assert.Equal([false, true, false, false], flats.Select(f => f.Prepared));
    }

    /// <summary>
    /// Three forward turns take the index from -1 to 2. The fourth leaf never turns, and a backward
    /// swipe at -1 is refused.
    /// </summary>
    [Fact]
    public void AtMostThreeLeavesTurnAndNothingTurnsBackPastTheFirst()
    {
        var (stage, hint) = Boot();
        using var _ = stage;
        var book = stage.Book!;

        Swipe(stage, 60f);
        Assert.Equal(-1, book.index);
        Assert.True(hint.ActiveSelf);

        for (int i = 0; i < 3; i++)
        {
            Swipe(stage, -60f);
            stage.Host.RunSeconds(3f);
        }
        Assert.Equal(2, book.index);
        // The earlier turns hid the hint; showing it again reveals whether the refused swipe
        // touches it.
        hint.SetActive(true);
        Swipe(stage, -60f);
        stage.Host.RunSeconds(3f);
        Assert.Equal(2, book.index);
        Assert.True(hint.ActiveSelf);
        Assert.Equal(Quaternion.Identity, book.pages[3].LocalRotation);
    }

    [Fact]
    public void ASwipeWhileALeafTurnsHidesTheHintButStartsNoTurn()
    {
        var (stage, hint) = Boot();
        using var _ = stage;
        var book = stage.Book!;

        Swipe(stage, -60f);
        Assert.True(book.rotate);
        hint.SetActive(true);
        // The turn clears the touch flag each frame, so the swipe must begin and end between two turn frames;
        // here the flip is asked directly, as an accepted swipe would.
        book.FlipLeftPage();
        Assert.False(hint.ActiveSelf);
        Assert.Equal(0, book.index);
        // Gives a wrongly queued turn time to show itself before the index and second leaf are
        // checked.
        stage.Host.RunSeconds(3f);
        Assert.Equal(0, book.index);
        Assert.Equal(Quaternion.Identity, book.pages[1].LocalRotation);
    }

    [Fact]
    public void DraggingAnItemSidewaysOffTheBookTurnsNoLeaf()
    {
        var (stage, hint) = Boot();
        using var _ = stage;
        var book = stage.Book!;
        var skirt = stage.Button("Skirt0");
        var from = DressingStage.ScreenOf(skirt.Transform);

        // The stroke is about 390 pixels long and goes left, enough for a page turn, but it begins
        // on an item, so it drags the item instead.
        stage.Stroke(from, from + new Vector2(-300f, 250f));
        // Leaves time for the dropped item to travel back to its starting position.
        stage.Host.RunSeconds(1.2f);

        Assert.Equal(-1, book.index);
        Assert.False(book.rotate);
        Assert.True(hint.ActiveSelf);
        Assert.Equal(skirt.originalPosition, skirt.buttonRectTransform!.AnchoredPosition);
    }
}
