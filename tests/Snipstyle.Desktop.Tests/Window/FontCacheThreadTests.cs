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
}
