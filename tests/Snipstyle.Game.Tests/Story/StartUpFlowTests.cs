/*
 * Boots the whole game on a fresh folder, follows it by time from the splash into the story, then
 * shuts it down and compares the save file with the data still in memory.
 */
using System.Formats.Nrbf;
using Snipstyle.Game.Data;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Serialization;

namespace Snipstyle.Game.Tests.Story;

public class StartUpFlowTests
{
    [Fact]
    public void FreshRunShowsTheSplashMovesToTheStoryAndQuitLeavesAGoodSave()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);

        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
        game.RunSeconds(1.9f);
        Assert.Equal(SceneIndex.Splash, SceneManager.ActiveScene.Index);
        game.RunSeconds(0.2f);
        Assert.Equal(SceneIndex.Story, SceneManager.ActiveScene.Index);
        Assert.NotNull(PersistableSO.Instance);
        Assert.NotNull(AudioManager.instance);
        Assert.Equal(0, Snipstyle.Game.Story.ItemsManager.LevelNumber);
        Assert.Null(game.TryFind("AdOverlay")); // the quiet preset shows no app-open ad

        game.Host.Shutdown();
        using var stream = File.OpenRead(game.DataFile("dataone_0.pso"));
        // The save is one NRBF string record whose text is JSON, so it is decoded as a plain
        // string and compared with the live set serialised the same way.
        string json = Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(stream)).Value;
        Assert.Equal(JsonRecord.ToJson(game.Engine.Get<GameData>().Girl0), json);
    }
}
