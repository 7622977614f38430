using Snipstyle.Game.Data;
using Snipstyle.Game.Story;
using Snipstyle.Game.Tests.Data;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Scenes;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests.Story;

public class SplashTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 5)]
    [InlineData(2, 7)]
    [InlineData(9, -1)] // an unexpected value leaves the level as it was
    public void WaitsTwoSecondsRehearsingTheStoryThenLoadsItWithTheChosenGirlsLevel(int selected, int expectedLevel)
    {
        using var host = new GameTestHost();
        host.Preferences.SetInt(PreferenceKeys.CurrentSelectedChar, selected);
        var device = new FakeDevice(new FakeScheduler());
        host.Engine.Set<IDevice>(device);
        // The three levels differ so that the number read later tells which set it came from: a
        // selection of 1 must give b's 5.
        var (a, b, c) = DataFixtures.ThreeGirls();
        a.CurrentLevel = 3;
        b.CurrentLevel = 5;
        c.CurrentLevel = 7;
        // Counts runs of scene 1's builder, which separates the rehearsal (1) from the real load
        // (2).
        int builds = 0;
        host.Register(1, "story", () =>
        {
            builds++;
            _ = new GameObject("StoryRoot");
        });
        host.Boot(() =>
        {
            var splash = new GameObject("Splash").AddComponent<Splash>();
            splash.lds = a;
            splash.lds2 = b;
            splash.ld3 = c;
        });

        host.RunFrames(1);
        Assert.True(device.KeepScreenAwake);
        Assert.Equal(expectedLevel, ItemsManager.LevelNumber);

        host.RunFrames(119); // 2 s after the first frame less one frame
        Assert.Equal(0, SceneManager.ActiveScene.Index);
        Assert.Equal(1, builds); // built once halfway and thrown away
        Assert.Null(host.Engine.FindObject("StoryRoot", includeInactive: true));
        host.RunFrames(1);
        Assert.Equal(1, SceneManager.ActiveScene.Index);
        Assert.Equal(2, builds);
        Assert.NotNull(host.Engine.FindObject("StoryRoot"));
    }
}
