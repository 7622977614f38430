/*
 * Plays the makeup scene from the cream to the lashes and checks what each step leaves behind: the
 * counters, the open book, the Next button and the analytics events. The main test walks the
 * Sequence table on a single host, so each row starts from the state the row before left. The
 * other tests boot a fresh host and look at one edge: the cover turning, the lipstick called too
 * early, the end of the scene, and the outfit on the figure. Paint is the shared way to finish a
 * painted step before pressing Next.
 */
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Makeup;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Scenes.Makeup;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.Makeup;

public class SpaSequenceTests
{
    private const string Lipstick = "LipstickBook", BlushOn = "BlushOnBook", Shades = "ShadesBook", Lenses = "LensesBook", Lashes = "LashesBook";

    /// <summary>One step of the sequence: what the player does, then what the scene must show.</summary>
    private sealed record Step(
        string State,
        Action<MakeupHost> Trigger,
        float Wait,
        int ItemCount,
        string? OpenBook,
        MakeUpManager.Makeup Makeup,
        string[] NewEvents);

    /// <summary>
    /// Rows depend on their order and cannot be run alone. ItemCount rises only for the two skin
    /// steps and stays 2 afterwards, while Makeup names the step that is now open. NewEvents is
    /// compared in order, so the Shades row expects the lenses' start before the shades'
    /// completion. Lenses are put on through CharacterScript instead of Paint.
    /// </summary>
    private static readonly Step[] Sequence =
    [
        new("Cream", h => h.Spa.ApplyPimple(), 3.1f, 1, null, MakeUpManager.Makeup.Lipstick,
            ["Cream_Complete", "soap_Start"]),
        new("Soap", h => h.Spa.ApplyCream(), 2.7f, 2, Lipstick, MakeUpManager.Makeup.Lipstick,
            ["soap_Complete", "Lipstick_Start"]),
        new("Lipstick", h => { Paint(h, "LipstickBook"); h.Spa.NextButtonFunc(); }, 0.7f, 2, BlushOn, MakeUpManager.Makeup.Blushon,
            ["Lipstick_Complete", "BlushOn_Start"]),
        new("Blush", h => { Paint(h, "BlushOnBook"); h.Spa.NextButtonFunc(); }, 0.7f, 2, Shades, MakeUpManager.Makeup.Shades,
            ["BlushOn_Complete", "Shades_Start"]),
        new("Shades", h => { Paint(h, "ShadesBook"); h.Spa.NextButtonFunc(); }, 0.7f, 2, Lenses, MakeUpManager.Makeup.lenses,
            ["Lenses_Start", "Shades_Complete"]),
        new("Lenses", h => { CharacterScript.instance!.ApplyLenses(Resources.LoadSprite("Lenses/3")!); h.Spa.NextButtonFunc(); }, 0.7f, 2, Lashes, MakeUpManager.Makeup.eyelash,
            ["Lenses_Complete", "Lashes_Start"]),
    ];

    [Fact]
    public void TheStepsRunInOrderEachOpeningTheNextBookWithItsDesignEvents()
    {
        using var host = new MakeupHost();
        host.Boot();
        // Boot itself sends the first start event, so the rows list only what comes after it.
        Assert.Equal(["Cream_Start"], host.Analytics.DesignEvents);
        Assert.False(host.Find("Soap").GetComponent<DragButton>()!.Enabled);

        foreach (var step in Sequence)
        {
            // Remembering the count lets the check below see just this step's events, with nothing
            // missing and nothing extra.
            int before = host.Analytics.DesignEvents.Count;
            step.Trigger(host);
            host.RunSeconds(step.Wait);

            Assert.Equal(step.NewEvents, host.Analytics.DesignEvents.Skip(before));
            Assert.Equal(step.ItemCount, host.Spa.itemCount);
            Assert.Equal(step.Makeup, ItemsManager.Instance!.makeup);
            // Paint has seen Next shown, so finding it hidden here proves that moving on hides it
            // again until the new step is done.
            Assert.False(host.Spa.NextButton!.ActiveSelf);
            foreach (var book in new[] { Lipstick, BlushOn, Shades, Lenses, Lashes })
            {
                var root = host.Engine.FindObject(book, includeInactive: true)!;
                bool open = book == step.OpenBook;
                // These checks bind only the book named by the row; for any other book the first
                // operand is already true. A row with a null OpenBook therefore checks no book at
                // all.
                Assert.True(!open || root.ActiveInHierarchy, $"{step.State}: {book} should be shown");
                Assert.True(!open || root.Transform.LocalPosition.X == 0f, $"{step.State}: {book} should have slid in, at {root.Transform.LocalPosition.X}");
                Assert.True(!open || root.GetComponent<Image>()!.Enabled, $"{step.State}: {book} should be open");
            }
        }
        Assert.True(host.Find("Soap").GetComponent<DragButton>()!.Enabled || !host.Find("Soap").ActiveSelf);
        // Reaching the lashes is not the end: the stage counts as complete only after Next is
        // pressed there.
        Assert.DoesNotContain(host.Analytics.ProgressionEvents, e => e.Status == ProgressionStatus.Complete);
    }

    [Fact]
    public void OpeningABookTurnsItsCoverAndTellsThePageFlipListeners()
    {
        using var host = new MakeupHost();
        int flips = 0;
        // The listener is added before the book opens, so its one flip is counted.
        GameManager.OnPageFlip.AddListener(() => flips++);
        host.Boot();
        host.Spa.ApplyPimple();
        host.Spa.ApplyCream();
        host.RunSeconds(3.6f); // the cream's 3 s fade, then the book's half-second slide

        Assert.Equal(1, flips);
        var book = host.Find("Canvas/LipstickBook/Pages").GetComponent<Snipstyle.Platform.Books.Book>()!;
        // The flip is announced when the cover starts to move; the paper count is read after the
        // turn has had time to end.
        host.RunSeconds(0.3f);
        Assert.Equal(1, book.CurrentPaper);
    }

    [Fact]
    public void AfterTheCreamAloneTheLipstickBookStaysAway()
    {
        using var host = new MakeupHost();
        host.Boot();
        host.Spa.ApplyPimple();
        host.RunSeconds(3.5f);

        Assert.Equal(1, host.Spa.itemCount);
        // Asked for directly with only one of the two skin steps done, the book must refuse: no
        // start event, and no movement from its starting place.
        host.Spa.ShowLipstick();
        host.RunSeconds(1f);
        Assert.DoesNotContain("Lipstick_Start", host.Analytics.DesignEvents);
        Assert.Equal(MakeupLayout.BookStartX, host.Find(Lipstick).Transform.LocalPosition.X);
        Assert.Equal(0f, host.Spa.Pimple_SpriteRenderer!.Color.A);
        Assert.False(host.Spa.PimpleTool!.ActiveSelf);
    }

    [Fact]
    public void NextAfterTheLashesEndsTheSceneOnceWithTheMakeupMarkedDone()
    {
        using var host = new MakeupHost();
        host.Boot();
        // Jumps straight to the last step, so the test needs none of the earlier ones. Next at
        // index 5 ends the scene, and the single frame lets the story scene load.
        host.Spa.itemIndex = 5;
        host.Spa.NextButtonFunc();
        host.RunFrames(1);

        Assert.True(ItemsManager.IsMakeUpComplete);
        Assert.Equal(SceneIndex.Story, SceneManager.ActiveScene.Index);
        Assert.Equal("Lashes_Complete", host.Analytics.DesignEvents[^1]);
        // Single fails on two matches as well as on none, which is what proves that the end is
        // reported once.
        var complete = Assert.Single(host.Analytics.ProgressionEvents, e => e.Status == ProgressionStatus.Complete);
        Assert.Equal("Makeup", complete.Stage);
    }

    [Fact]
    public void TheFigureWearsTheLevelsOutfitAndMissingPicturesLeaveTheirLayer()
    {
        using var host = new MakeupHost();
        // The outfit must be changed before Boot, because the figure is dressed while the scene
        // starts.
        var outfit = host.Data.Girl0.Levels[1].player;
        outfit.Dress = "Dress/12";
        outfit.Hair = "Hairs/7";
        outfit.Caps = "Caps/404";
        host.Boot();

        Assert.Equal("Dress/12", host.Spa.Dress!.Sprite?.Path);
        Assert.Equal(1f, host.Spa.Dress.Color.A);
        Assert.Equal("Hairs/7", host.Spa.hair!.Sprite?.Path);
        // "Caps/404" has no picture, so the layer keeps a null sprite and is fully transparent,
        // while layers with a picture have alpha 1.
        Assert.Null(host.Spa.Cap!.Sprite);
        Assert.Equal(0f, host.Spa.Cap.Color.A);
        Assert.Equal(host.Data.Girl0.Coins.ToString(), host.Spa.Coins!.Value);
    }

    // The tool's drop onto the face, then the paint's 2 s fade.
    private static void Paint(MakeupHost host, string book)
    {
        // No colour is tapped, so the tool paints with its current selection. The 2.2 s wait
        // outlasts the fade, after which Next appears.
        host.Get<MakeUpManager>(book).ApplyLipstick();
        host.RunSeconds(2.2f);
        Assert.True(host.Spa.NextButton!.ActiveSelf, $"{book}: Next should show once painted");
    }
}
