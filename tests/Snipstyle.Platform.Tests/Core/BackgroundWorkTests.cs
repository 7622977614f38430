using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Tests.Core;

public class BackgroundWorkTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AFixedClockFrameWaitsForSlowOffThreadAnswers(bool waits, int answersSeenByTheFirstFrame)
    {
        var engine = new Engine { WaitsForBackgroundWork = waits };
        var answers = 0;
        using var release = new ManualResetEventSlim(waits);
        engine.Background.Run(() =>
        {
            release.Wait();
            Thread.Sleep(150);
            engine.Post(() => answers++);
        });

        engine.Tick(1f / 60f);
        Assert.Equal(answersSeenByTheFirstFrame, answers);

        release.Set();
        Assert.True(engine.Background.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        engine.Tick(1f / 60f);
        Assert.Equal(1, answers);
    }

    [Fact]
    public void WorkThatThrowsStillEnds()
    {
        var work = new BackgroundWork();
        work.Run(() => throw new IOException("disk gone"));
        Assert.True(work.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal(0, work.InFlight);
    }
}
