/*
 * Plays the makeup scene from the first cream to the return to the story, using only drags and
 * clicks, then checks both the recorded outfit and the sprites the girl wears. The steps must keep
 * this order, because each page is reached through Next and the soap works only after the cream.
 * The waits between them let each treatment or page change finish.
 */
using Snipstyle.Game.Data;
using Snipstyle.Game.Makeup;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Game.Tests.Makeup;

/// <summary>The makeup scene played with the fingers, in the real game booted as the desktop boots it.</summary>
public class MakeupPlayTests
{
    /// <summary>
    /// The tool has the same object name, Lipstick, in all three books, so Paint only has to fill
    /// in the book.
    /// </summary>
    private const string Page = "Canvas/{0}/Pages/Page";

    [Fact]
    public void DraggingEveryItemOntoTheFaceRunsTheWholeSceneAndRecordsTheLook()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        game.RunSeconds(2.5f);
        var data = game.Engine.Get<GameData>().Girl0;
        // The level and the flag are set before the load, so the makeup scene opens for level 1
        // without its dressing being played.
        data.CurrentLevel = 1;
        ItemsManager.IsGameComplete = true;
        SceneManager.LoadScene(SceneIndex.Makeup);
        game.RunSeconds(0.5f);
        Assert.Equal(SceneIndex.Makeup, SceneManager.ActiveScene.Index);

        game.Drag("Soap", Spot("faceBlush_SpriteRenderer")); // switched off until the cream is on
        Assert.True(game.Find("Soap").ActiveSelf);
        game.Drag("Cream", Spot("faceBlush_SpriteRenderer"));
        Assert.Null(game.TryFind("HandIndicator"));
        game.RunSeconds(3.2f);
        game.Drag("Soap", Spot("faceBlush_SpriteRenderer"));
        game.RunSeconds(2.7f);

        Paint(game, "LipstickBook", "LipsColour1", Spot("lips_SpriteRenderer"));
        Paint(game, "BlushOnBook", "BlushOnColour0", Spot("faceBlush_SpriteRenderer"));
        Paint(game, "ShadesBook", "ShadesColour0", Spot("eyeShades_SpriteRenderer"));
        game.Drag("Lenses1", Spot("lenses_SpriteRenderer"));
        game.Click("NextButton");
        game.RunSeconds(0.8f);
        game.Drag("EyeLash0", Spot("eyeLashes_SpriteRenderer"));
        // Fetched before Next leaves the makeup scene; the look is read from it afterwards.
        var outfit = data.Levels[1].player;
        game.Click("NextButton");
        game.RunFrames(2);

        Assert.Equal(SceneIndex.Story, SceneManager.ActiveScene.Index);
        // Recorded names count from 1 while swatches count from 0: LipsColour1 is stored as Lips/2
        // and BlushOnColour0 as BlushOn/1.
        Assert.Equal("Lips/2", outfit.Lipstick);
        Assert.Equal("BlushOn/1", outfit.Blushon);
        Assert.Equal("Shades/1", outfit.Shades);
        Assert.Equal("Lenses/2", outfit.lenses);
        Assert.Equal("Lashes/1", outfit.leshes);

        // Back in the story the girl wears the look.
        game.RunSeconds(1f);
        var figure = game.Find("characterTop").GetComponent<Snipstyle.Game.Dressing.CharacterScript>()!;
        Assert.Equal("Lips/2", figure.lips_SpriteRenderer!.Sprite?.Path);
        Assert.Equal(1f, figure.lips_SpriteRenderer.Color.A);
        Assert.Equal("Lenses/2", figure.lenses_SpriteRenderer!.Sprite?.Path);
    }

    private static string Spot(string slot) => $"Canvas/Figure/{slot}/dropPoint";

    /// <summary>
    /// Does one book page: picks the colour, drags the tool to the face, waits for the painting and
    /// moves on. The swatch comes first because it decides the colour the tool applies. Lenses and
    /// lashes are dragged on directly and do not pass through here.
    /// </summary>
    private static void Paint(GameKit game, string book, string swatch, string spot)
    {
        game.Click(swatch);
        game.Drag(string.Format(Page, book) + "/ToolHolder/Lipstick", spot);
        game.RunSeconds(2.2f);
        Assert.True(game.Find("NextButton").ActiveSelf, $"{book}: Next should show once painted");
        game.Click("NextButton");
        game.RunSeconds(0.8f);
    }
}
