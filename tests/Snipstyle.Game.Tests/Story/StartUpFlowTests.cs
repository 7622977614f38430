using System.Formats.Nrbf;
using Snipstyle.Game.Data;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Serialization;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Game.Tests.Story;

public class StartUpFlowTests
{
    [Fact]
    public void FreshRunShowsTheSplashMovesToTheStoryAndQuitLeavesAGoodSave()
    {
        using var host = new GameTestHost();
        host.Engine.Set<IResourceStore>(new FileResourceStore(RepoFolders.Assets));
        TweenRunner.Install(host.Engine);
        AudioSystem.Of(host.Engine);
        SceneTable.Register(host.Engine);
        host.Engine.Boot(SceneIndex.Splash);

        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
        host.RunSeconds(1.9f);
        Assert.Equal(SceneIndex.Splash, SceneManager.ActiveScene.Index);
        host.RunSeconds(0.2f);
        Assert.Equal(SceneIndex.Story, SceneManager.ActiveScene.Index);
        Assert.NotNull(PersistableSO.Instance);
        Assert.NotNull(AudioManager.instance);
        Assert.Equal(0, Snipstyle.Game.Story.ItemsManager.LevelNumber);

        host.Engine.SendApplicationQuit();
        string path = host.File("dataone_0.pso");
        using var stream = File.OpenRead(path);
        string json = Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(stream)).Value;
        Assert.Equal(JsonRecord.ToJson(host.Engine.Get<GameData>().Girl0), json);
    }
}
