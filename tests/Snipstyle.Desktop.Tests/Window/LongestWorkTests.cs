/*
 * Checks that LongestWork keeps a fixed number of frames, ranked by tick plus picture time, and
 * describes them longest first.
 */
using Snipstyle.Desktop.Window;

namespace Snipstyle.Desktop.Tests.Window;

public class LongestWorkTests
{
    [Theory]
    [InlineData(new double[0], "none")]
    [InlineData(new[] { 5.0 }, "5.0 ms (tick 5.0, picture and uploads 0.0) at frame 1, 0.1 s")]
    [InlineData(new[] { 5.0, 30.0, 10.0, 40.0, 1.0, 20.0 }, "40.0 ms (tick 40.0, picture and uploads 0.0) at frame 4, 0.4 s; "
        + "30.0 ms (tick 30.0, picture and uploads 0.0) at frame 2, 0.2 s; 20.0 ms (tick 20.0, picture and uploads 0.0) at frame 6, 0.6 s")]
    public void KeepsTheFramesWithTheMostWorkLongestFirst(double[] ticks, string expected)
    {
        var longest = new LongestWork(3);
        // Frames count from 1, a tenth of a second apart. With three places, 40 outranks 5, 20
        // outranks 10, and 1 never gets in.
        for (int i = 0; i < ticks.Length; i++) longest.Offer(i + 1, (i + 1) / 10.0, ticks[i], 0.0);
        Assert.Equal(expected, longest.Describe());
    }

    [Fact]
    public void APictureBuildCountsAsWorkToo()
    {
        var longest = new LongestWork(1);
        longest.Offer(1, 1.0, 20.0, 0.0);
        // 1 + 25 = 26 beats 20 + 0, though its tick alone is shorter.
        longest.Offer(2, 2.0, 1.0, 25.0);
        Assert.Equal("26.0 ms (tick 1.0, picture and uploads 25.0) at frame 2, 2.0 s", longest.Describe());
    }
}
