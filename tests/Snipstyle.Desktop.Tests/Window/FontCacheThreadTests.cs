using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Assets;

namespace Snipstyle.Desktop.Tests.Window;

/// <summary>The game is built beside the opening window; a font asked for there must fail loudly, not upload without a GL.</summary>
public class FontCacheThreadTests
{
    [Fact]
    public void AFontAskedForOffTheWindowsThreadIsRefusedBeforeAnythingIsLoaded()
    {
        var fonts = new FontCache(new FileResourceStore(Repository.Assets));
        Exception? refused = null;

        // A thread of its own: a task waited for could run inline on this, the owning, thread.
        var other = new Thread(() => refused = Record.Exception(() => fonts.Get("Quicksand-Regular.ttf")));
        other.Start();
        other.Join();

        Assert.IsType<InvalidOperationException>(refused);
        Assert.Contains("off the window's thread", refused.Message);
    }

    [SkippableFact]
    public void FontsPrefetchedOneAfterAnotherArriveWholeInWhateverOrderTheyAreAskedFor()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            using var fonts = new FontCache(new FileResourceStore(Repository.Assets));
            var names = Snipstyle.Game.Scenes.GameFonts.All;
            fonts.Prefetch(names);
            // The last one first: it waits for those rasterised before it.
            foreach (string name in names.Reverse())
            {
                var font = fonts.Get(name);
                Assert.True(font.Font.Texture.Id != 0 && font.Font.GlyphCount > 200, $"{name} arrived with its glyphs");
            }
            fonts.UploadPrefetched();
        });
    }
}
