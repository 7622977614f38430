/*
 * Checks how a Book turns its papers, each with a front and a back page, when FlipTo or an
 * AutoFlip starts the turns and engine ticks carry them on. MakeBook builds the engine first, then
 * a root with the book, its pages and the flipper. Tests tick and then read which pages are
 * active, their scale and sibling order, and CurrentPaper. That index runs from 0 to the number of
 * papers, where the last value means that all are turned. The final test reads SceneSprites to see
 * which pages' pictures the book keeps ready.
 */
using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Books;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.Books;

public class BookTests
{
    /// <summary>
    /// Starts fully transparent, so any alpha above zero must come from the book.
    /// </summary>
    private sealed class Shade : IColorTarget
    {
        public Color Color { get; set; } = Color.Black.WithAlpha(0f);
    }

    private static void Run(Engine engine, float dt, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Tick(dt);
    }

    /// <summary>
    /// Pages are added as Front0, Back0, Front1 and so on, so a later paper starts with a higher
    /// sibling index than an earlier one.
    /// </summary>
    private static (Engine Engine, Book Book, AutoFlip Flipper) MakeBook(int papers)
    {
        var engine = new Engine();
        var root = new GameObject("Diary", ui: true);
        var book = root.AddComponent<Book>();
        for (int i = 0; i < papers; i++)
        {
            var front = new GameObject($"Front{i}", root.Transform, ui: true);
            var back = new GameObject($"Back{i}", root.Transform, ui: true);
            book.Papers.Add(new Paper(front, back));
        }
        // The flipper is given no reference to the book. It only sits below the book's root, so
        // keep it there.
        var flipper = new GameObject("Flipper", root.Transform).AddComponent<AutoFlip>();
        return (engine, book, flipper);
    }

    [Fact]
    public void RestingBookShowsTheBackBeforeAndTheFrontOfTheCurrentPaper()
    {
        var (engine, book, _) = MakeBook(3);
        book.SetCurrentPaper(1);
        engine.Tick(1f / 60f);
        // With paper 1 current, the open spread is the back of paper 0 and the front of paper 1.
        Assert.Equal(new[] { false, true, false }, book.Papers.Select(p => p.Front!.ActiveSelf));
        Assert.Equal(new[] { true, false, false }, book.Papers.Select(p => p.Back!.ActiveSelf));
    }

    [Fact]
    public void GotoPageTurnsPaperByPaperInItsFlipTime()
    {
        var (engine, book, flipper) = MakeBook(5);
        int started = 0, ended = 0, jumped = 0;
        book.FlipStarted.AddListener(() => started++);
        book.FlipEnded.AddListener(() => ended++);
        flipper.PageJumped.AddListener(() => jumped++);
        flipper.GotoPage(5); // page 5 is on paper 3: three turns of 0.2 s, no pause
        // The jump is announced once and before any tick, while the start and end events fire once
        // for each of the three turns.
        Assert.Equal(1, jumped);
        Assert.Equal(3, book.TargetPaper);
        // 12 frames are 0.2 s, exactly one turn.
        Run(engine, 1f / 60f, 12);
        Assert.Equal(1, book.CurrentPaper);
        // This makes 35 frames, one short of the 36 that three turns take, so the third turn is
        // still running.
        Run(engine, 1f / 60f, 23);
        Assert.Equal(2, book.CurrentPaper);
        Assert.True(book.IsBusy);
        engine.Tick(1f / 60f);
        Assert.Equal(3, book.CurrentPaper);
        Assert.False(book.IsBusy);
        Assert.Equal((3, 3), (started, ended));
        Assert.True(book.Papers[3].Front!.ActiveSelf);
        Assert.True(book.Papers[2].Back!.ActiveSelf);
    }

    /// <summary>
    /// A page maps to half its number, rounded up: 1 and 2 give paper 1, and 9 and 10 give paper 5.
    /// Results are held between 0 and the paper count.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(9, 5)]
    [InlineData(10, 5)]
    [InlineData(11, 5)]
    [InlineData(100, 5)]
    public void GotoPageClampsToTheBook(int page, int paper)
    {
        var (engine, book, flipper) = MakeBook(5);
        flipper.GotoPage(page);
        // 20 ticks are over 6 s, far more than five turns of 0.2 s need.
        Run(engine, 1f / 3f, 20);
        Assert.Equal(paper, book.CurrentPaper);
        Assert.Equal(0.2f, flipper.PageFlipTime);
        Assert.Equal(0f, flipper.TimeBetweenPages);
    }

    [Fact]
    public void FlipToPaperPausesBetweenTurnsAndGoesBackwardsToo()
    {
        var (engine, book, flipper) = MakeBook(4);
        flipper.PageFlipTime = 0.25f;
        flipper.TimeBetweenPages = 0.25f;
        // The sequence is turn, pause, turn at 0.25 s each, so each tick ends one stage. The way
        // back to 0 takes the same three ticks.
        flipper.FlipToPaper(2);
        engine.Tick(0.25f);
        Assert.Equal(1, book.CurrentPaper);
        Assert.False(book.IsFlipping);
        engine.Tick(0.25f);
        Assert.True(book.IsFlipping);
        engine.Tick(0.25f);
        Assert.Equal(2, book.CurrentPaper);
        flipper.FlipToPaper(0);
        Run(engine, 0.25f, 3);
        Assert.Equal(0, book.CurrentPaper);
        Assert.True(book.Papers[0].Front!.ActiveSelf);
    }

    [Fact]
    public void TurningPageFoldsIntoTheSpineAndItsBackUnfoldsOverAShade()
    {
        var (engine, book, _) = MakeBook(2);
        var shade = new Shade();
        book.Shade = shade;
        book.FlipTime = 1f;
        // A scale other than one shows that the fold works from the page's own scale and that this
        // scale is restored after the turn.
        book.Papers[0].Front!.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        book.FlipTo(1);
        engine.Tick(0.25f);
        var front = book.Papers[0].Front!;
        Assert.True(front.ActiveSelf);
        // The range is wide because this test does not set the easing curve, so the exact scale at
        // a quarter of the turn is not fixed here.
        Assert.InRange(front.Transform.LocalScale.X, 0.1f, 1.9f);
        Assert.Equal(2f, front.Transform.LocalScale.Y);
        Assert.True(book.Papers[1].Front!.ActiveSelf); // revealed underneath
        Assert.True(shade.Color.A > 0f);
        // At 0.75 s the turn is past its middle: the front is hidden and the back is unfolding.
        Run(engine, 0.25f, 2);
        var back = book.Papers[0].Back!;
        Assert.False(front.ActiveSelf);
        Assert.True(back.ActiveSelf);
        Assert.InRange(back.Transform.LocalScale.X, 0.1f, 0.99f);
        // Later siblings are drawn on top, so the unfolding back must be the last child.
        Assert.Equal(back.Transform.Parent!.ChildCount - 1, back.Transform.GetSiblingIndex());
        engine.Tick(0.25f);
        Assert.Equal(1, book.CurrentPaper);
        Assert.Equal(Vector3.One, back.Transform.LocalScale);
        Assert.Equal(new Vector3(2f, 2f, 1f), front.Transform.LocalScale);
        Assert.Equal(0f, shade.Color.A);
    }

    [Fact]
    public void TheTurningFrontLiesOnThePageItUncovers()
    {
        var (engine, book, _) = MakeBook(3);
        book.FlipTime = 1f;
        // A tick of zero length lets the book run a frame before the turn without moving time on.
        engine.Tick(0f);
        book.FlipTo(1);
        engine.Tick(0.2f);
        var turning = book.Papers[0].Front!.Transform;
        var uncovered = book.Papers[1].Front!.Transform;
        Assert.True(uncovered.GameObject.ActiveSelf);
        // MakeBook puts Front0 below Front1, so this holds only if the book raises the turning
        // page.
        Assert.True(turning.GetSiblingIndex() > uncovered.GetSiblingIndex());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARightPageOnlyBookShowsItsFrontFoldingOrUnfoldingThroughTheWholeTurn(bool forward)
    {
        var (engine, book, _) = MakeBook(2);
        book.RightPageOnly = true;
        // Linear easing makes the scale equal to the turn's progress, so exact values can be
        // checked.
        book.FlipEase = Ease.Linear;
        book.FlipTime = 1f;
        book.SetCurrentPaper(forward ? 0 : 1);
        var front = book.Papers[0].Front!;
        var back = book.Papers[0].Back!;
        book.FlipTo(forward ? 1 : 0);
        foreach (float at in new[] { 0.25f, 0.5f, 0.75f })
        {
            engine.Tick(0.25f);
            Assert.True(front.ActiveSelf, $"front shown at {at}");
            Assert.False(back.ActiveSelf, $"back hidden at {at}");
            // Going forward the front folds from 1 to 0, so it is 0.75 at a quarter. Going
            // backward it unfolds from 0 to 1 and is 0.25 there.
            Assert.Equal(forward ? 1f - at : at, front.Transform.LocalScale.X, 3);
        }
        engine.Tick(0.25f);
        Assert.Equal(forward ? 1 : 0, book.CurrentPaper);
        Assert.Equal(1f, front.Transform.LocalScale.X);
    }

    [Fact]
    public void TheBookKeepsThePapersAroundItsTurnsReadyAndLetsTheOthersGo()
    {
        var (engine, book, _) = MakeBook(5);
        var scenes = SceneSprites.Of(engine);
        var photo = new Sprite("Photo", "/a/Photo.png", 4, 4);
        for (int i = 0; i < book.Papers.Count; i++)
        {
            book.Papers[i].Front!.AddComponent<Image>().Sprite = new Sprite($"Front{i}", $"/a/Front{i}.png", 4, 4);
            // All backs share one file, which tests that a picture is not set aside while a near
            // page still shows it.
            book.Papers[i].Back!.AddComponent<Image>().Sprite = new Sprite("Back", "/a/Back.png", 4, 4);
            // A part shown on a page counts with its page; a part switched off (a memory not written yet) does not.
            var slot = new GameObject("Slot", book.Papers[i].Front!.Transform, ui: true);
            // Only the last paper's slot is active and holds the photo. The others hold a picture
            // that must be neither near nor set aside.
            slot.AddComponent<Image>().Sprite = i == 4 ? photo : new Sprite("Unwritten", "/a/Unwritten.png", 4, 4);
            slot.SetActive(i == 4);
        }
        string[] Near() => Enumerable.Range(0, 5).Where(i => scenes.IsNear($"/a/Front{i}.png")).Select(i => $"Front{i}").ToArray();

        book.SetCurrentPaper(1);
        // With paper 1 current, the near papers are 0 to 2, one on each side.
        Assert.Equal(["Front0", "Front1", "Front2"], Near());
        Assert.True(scenes.IsSetAside("/a/Front4.png"));
        Assert.True(scenes.IsSetAside("/a/Photo.png"));
        Assert.False(scenes.IsSetAside("/a/Unwritten.png") || scenes.IsNear("/a/Unwritten.png"));
        Assert.False(scenes.IsSetAside("/a/Back.png")); // every paper's back is the same picture, and near ones show it

        // Turning to paper 3: everything from one before the turns to one past them.
        book.FlipTime = 0.2f;
        book.FlipTo(3);
        Assert.Equal(["Front0", "Front1", "Front2", "Front3", "Front4"], Near());
        // Two turns take 0.4 s, so one second leaves the book at rest and the range shrinks to
        // papers 2 to 4.
        Run(engine, 1f / 60f, 60);
        Assert.Equal(3, book.CurrentPaper);
        Assert.Equal(["Front2", "Front3", "Front4"], Near());
        // The photo sits on paper 4, so it has moved from set aside to near along with its page.
        Assert.True(scenes.IsNear("/a/Photo.png"));
        Assert.True(scenes.IsSetAside("/a/Front0.png"));
    }
}
