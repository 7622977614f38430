/*
 * Plays the story up to the moment the girl flies to the top, then checks that the book's images
 * are already queued for loading. They have to be requested before the book is displayed, so the
 * state is checked as well as the queue.
 */
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using State = Snipstyle.Game.Story.GameManager.GameState;

namespace Snipstyle.Game.Tests.Story;

public class BookArrivalTests
{
    [Fact]
    public void TheBookAndItsLeavesAreAskedForAsTheGirlFliesUpBeforeTheBookShows()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        game.RunSeconds(2.5f);
        game.Click("Canvas/scrollerUi/previousBtn");
        game.RunSeconds(1.2f);
        game.Click("Girl0");
        var flow = GameManager.instance!;
        // The frame limit turns a story that gets stuck into a failed assertion instead of an
        // endless loop.
        for (int frame = 0; frame < 40 * 60 && flow.gameState != State.PlaceCharacterToTheTop; frame++) game.RunFrames(1);
        Assert.Equal(State.PlaceCharacterToTheTop, flow.gameState);

        game.RunFrames(1);
        var soon = SceneSprites.Of(game.Engine).SoonFiles;
        string[] wanted = ["Book/Base.png", "Book/Leaf1.png", "Book/Leaf4.png", "Particles/Sparkle.png", "UI/SwipeHint.png"];
        // Separators are normalised so that the path endings match on every platform.
        foreach (var file in wanted)
            Assert.Contains(soon, f => f.Replace('\\', '/').EndsWith(file, StringComparison.Ordinal));
        Assert.NotEqual(State.DisplayBottomBook, flow.gameState);
    }
}
