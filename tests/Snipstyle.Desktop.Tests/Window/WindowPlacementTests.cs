/*
 * Covers saving the window's position and size to a file, and deciding whether a saved placement
 * may be used. Write and Read must round-trip, and Read answers null for content it cannot use.
 * ShowsOn then judges a placement against the monitor's size.
 */
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Desktop.Window;

namespace Snipstyle.Desktop.Tests.Window;

public class WindowPlacementTests
{
    [Fact]
    public void APlacementIsKeptAndABadOneIsNotUsed()
    {
        using var folder = new TempFolder();
        var file = folder.File(WindowPlacement.FileName);
        new WindowPlacement(120, 40, 600, 1066).Write(file);
        Assert.Equal(new WindowPlacement(120, 40, 600, 1066), WindowPlacement.Read(file));

        foreach (var bad in new[] { "", "{\"x\":1}", "{\"x\":1,\"y\":1,\"width\":10,\"height\":10}", "[1,2]", "\u0000" })
        {
            File.WriteAllText(file, bad);
            Assert.Null(WindowPlacement.Read(file));
        }
        Assert.Null(WindowPlacement.Read(folder.File("missing.json")));
        if (Fifo.Supported)
        {
            // The regular file is removed first because the pipe takes its path. Opening a pipe
            // that has no writer can block, so Read has to return null without waiting on it.
            File.Delete(file);
            Assert.Null(WindowPlacement.Read(Fifo.Make(file)));
        }
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1900, 100, false)]
    [InlineData(-700, 100, false)]
    [InlineData(100, -400, false)]
    public void OnlyAPlacementThatShowsOnTheMonitorIsUsed(int x, int y, bool shows) =>
        Assert.Equal(shows, new WindowPlacement(x, y, 600, 1066).ShowsOn(1920, 1080));
}
