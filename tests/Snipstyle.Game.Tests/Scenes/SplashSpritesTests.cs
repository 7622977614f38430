using Snipstyle.Game.Data;
using Snipstyle.Game.Scenes;
using Snipstyle.Platform.Assets;

namespace Snipstyle.Game.Tests.Scenes;

/// <summary>The splash names the pictures of the game's first frame, so they decode while the window opens.</summary>
public class SplashSpritesTests
{
    [Fact]
    public void TheSplashListsEveryPictureItsFirstFrameDraws()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        game.RunFrames(1);
        game.Host.BuildPicture();
        var drawn = new HashSet<string>(StringComparer.Ordinal);
        foreach (var command in game.Host.Picture.Commands)
            if (command.Sprite is { } sprite) drawn.Add(sprite.Path);

        var listed = new List<string>();
        ((IListsSprites)new SplashScene(game.Engine.Get<GameData>())).ListSprites(listed);

        Assert.NotEmpty(drawn);
        Assert.Subset(new HashSet<string>(listed, StringComparer.Ordinal), drawn);
    }
}
