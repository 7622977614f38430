/*
 * Plays a fresh run for each girl, from the selection through the cut-out, the chat and the coin
 * gift to the first item book. The test clicks the girl, then steps frame by frame and records
 * when the stage changes. Afterwards it compares the order and spacing of the stages with expected
 * durations, and checks the wallet, the save file and what is visible on screen.
 */
using Snipstyle.Game.Data;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.UI;
using State = Snipstyle.Game.Story.GameManager.GameState;

namespace Snipstyle.Game.Tests.Story;

public class StoryFlowTests
{
    [Theory]
    [InlineData(0, "dataone_0.pso")]
    [InlineData(1, "datatwo_0.pso")]
    [InlineData(2, "datathree_0.pso")]
    public void AFreshRunWalksTheChosenGirlThroughEveryStageToTheItemBook(int girl, string file)
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        game.RunSeconds(2.5f);
        Assert.Equal("Story", SceneManager.ActiveScene.Name);
        var flow = GameManager.instance!;
        Assert.Equal(State.SelectFemaleCharacter, flow.gameState);
        int coins = ItemsManager.Instance!.Data!.Coins;
        // Girl 1 can be clicked without scrolling; girl 0 is one step back and girl 2 one step
        // forward. The wait lets the scroll finish before the click.
        if (girl != 1)
        {
            game.Click(girl == 0 ? "Canvas/scrollerUi/previousBtn" : "Canvas/scrollerUi/nextBtn");
            game.RunSeconds(1.2f);
        }

        game.Click($"Girl{girl}");
        var prefs = game.Engine.Get<IPreferences>();
        Assert.Equal(girl, prefs.GetInt(PreferenceKeys.CurrentSelectedChar, -1));

        // The list starts with the stage the click itself has already set. After that the stage is
        // sampled once a frame, so a recorded time can be up to a frame late.
        var entered = new List<(State State, float At)> { (flow.gameState, 0f) };
        for (int frame = 1; frame <= 40 * 60; frame++)
        {
            game.RunFrames(1);
            if (flow.gameState != entered[^1].State) entered.Add((flow.gameState, frame * GameKit.Dt));
        }

        float chat = 0f;
        // Each clip counts its length plus a 0.2 s gap, so clips of 2 s and 3 s would give 5.4 s.
        foreach (var clip in game.Engine.Get<IntroDialogue>().DialoguesSounds) chat += clip!.Length + 0.2f;
        // Stage, and when it is entered after the one before: selection fade + cut to the lower slice's
        // arrival, pop-out + chat, the gift's ten launches, the 1 s wait and 1 s flight to the figure.
        var expected = new (State, float)[]
        {
            (State.CutDollFromPaper, 0f),
            (State.PopOutCharacterFromPaper, 0.3f + 3.3f),
            (State.StartTalking, 1f + chat),
            (State.PlaceCharacterToTheTop, 1f),
            (State.DisplayBottomBook, 2f),
        };
        Assert.Equal(expected.Select(e => e.Item1), entered.Select(e => e.State));
        // Each stage is timed from the one before it, so a late stage does not push the later ones
        // outside their own 0.1 s tolerance.
        for (int i = 1; i < expected.Length; i++)
            Assert.True(MathF.Abs(entered[i].At - entered[i - 1].At - expected[i].Item2) < 0.1f,
                $"{expected[i].Item1} after {entered[i].At - entered[i - 1].At:0.00} s, expected {expected[i].Item2:0.00} s");

        Assert.Equal(1, prefs.GetInt(PreferenceKeys.FirstTime, 0));
        Assert.Equal(coins + GameManager.FirstTimeGift, ItemsManager.Instance.Data.Coins);
        Assert.True(File.Exists(game.DataFile(file)), $"{file} was written by the gift");
        var book = flow.Books[0].RectTransform;
        Assert.True(book.GameObject.ActiveSelf);
        Assert.Equal(GameManager.BookShownY, book.AnchoredPosition.Y, 3);
        Assert.True(flow.dragTutorial!.ActiveSelf);
        Assert.True(flow.characterTop!.GameObject.ActiveSelf);
        Assert.False(flow.modelScripts[girl].GameObject.ActiveSelf, "the doll hands over to the figure and goes");
        // Girls are indexed from 0 but their pictures are numbered from 1, so girl 0 shows
        // Doll/Girl1.
        Assert.Equal($"Doll/Girl{girl + 1}", flow.characterTop.GameObject.GetComponent<Image>()!.Sprite!.Path);
        // A visible image without a picture would draw a plain white block over the girl.
        var images = new List<Image>();
        flow.characterTop.GameObject.GetComponentsInChildren(images);
        Assert.All(images, image => Assert.True(image.Sprite is not null || image.Alpha == 0f, $"{image.Name} shows no picture"));
    }
}
