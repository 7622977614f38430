/*
 * Plays the girl selection of the booted game through its arrows and cards, and checks that scroll
 * position, card scale, opacity and tappability change together. One long test walks the scroller
 * from the middle card to the right end, then to the left end, and only then chooses a girl, so
 * each block relies on the position the block before it left. A separate theory checks the mapping
 * from scroll position to card index without booting anything.
 */
using Snipstyle.Game.Ads;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.Dressing;

/// <summary>The girl selection in the real story scene.</summary>
public class SelectionScrollerTests
{
    /// <summary>
    /// Gives one value tuple per card, in scroller order, so a single array comparison covers the
    /// whole row. A card without an Image or a Button makes this throw.
    /// </summary>
    private static (float Scale, float Alpha, bool Tappable)[] Cards(UiManager ui) =>
        ui.items.Select(c => (c.LocalScale.X, c.GameObject.GetComponent<Image>()!.Alpha, c.GameObject.GetComponent<Button>()!.Interactable)).ToArray();

    [Fact]
    public void TheMiddleCardIsLargeOpaqueAndTheOnlyTappableOneWhereverTheArrowsMoveTheScroller()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        game.RunSeconds(3.5f);
        var ui = UiManager.instance!;
        Assert.Equal(0.5f, ui.horizontalVal);
        Assert.Equal(new[] { (0.8f, 0.5f, false), (1f, 1f, true), (0.8f, 0.5f, false) }, Cards(ui));
        Assert.True(ui.nextBtn!.Interactable && ui.previousBtn!.Interactable);

        game.Click("Canvas/scrollerUi/nextBtn");
        Assert.Equal("Story_Next", AdmobAdsManager.AdPlacement);
        game.RunSeconds(1.1f);
        Assert.Equal(1f, ui.horizontalVal);
        Assert.Equal(1f, ui.scrollRect!.HorizontalNormalizedPosition, 3);
        Assert.Equal(new[] { (0.8f, 0.5f, false), (0.8f, 0.5f, false), (1f, 1f, true) }, Cards(ui));
        Assert.False(ui.nextBtn.Interactable);
        Assert.True(ui.previousBtn.Interactable);

        // A marker value: it survives both clicks below, which shows that the previous arrow sets
        // no ad placement, while the next arrow set Story_Next above.
        AdmobAdsManager.AdPlacement = "none";
        game.Click("Canvas/scrollerUi/previousBtn");
        game.RunSeconds(1.1f);
        game.Click("Canvas/scrollerUi/previousBtn");
        game.RunSeconds(1.1f);
        Assert.Equal("none", AdmobAdsManager.AdPlacement);
        Assert.Equal(0f, ui.horizontalVal);
        Assert.Equal(0f, ui.scrollRect.HorizontalNormalizedPosition, 3);
        Assert.Equal(new[] { (1f, 1f, true), (0.8f, 0.5f, false), (0.8f, 0.5f, false) }, Cards(ui));
        Assert.False(ui.previousBtn.Interactable);

        // A tap on the edge of a side card chooses nobody; a tap on the middle one chooses her.
        game.Tap(1000f, 900f);
        game.RunFrames(2);
        Assert.Equal(GameManager.GameState.SelectFemaleCharacter, GameManager.instance!.gameState);
        game.Click("Girl0");
        Assert.Equal(GameManager.GameState.CutDollFromPaper, GameManager.instance.gameState);
        Assert.Equal(0, GameManager.instance.modelId);

        // A second tap while the selection fades chooses nobody else and starts no second cut.
        var clicks = new List<int>();
        // Added only after the girl was chosen, so the list counts later clicks alone; it stays
        // empty because the button no longer raises them.
        GameObject.Find("Girl0")!.GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add(0));
        game.Click("Girl0");
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Cards sit at 0, 0.5 and 1. The halfway point 0.25 goes to the lower card, and -1 is held at
    /// card 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 2)]
    [InlineData(0.25f, 0)]
    [InlineData(-1f, 0)]
    public void APositionNamesItsCard(float position, int card) => Assert.Equal(card, UiManager.GetIndex(position));
}
