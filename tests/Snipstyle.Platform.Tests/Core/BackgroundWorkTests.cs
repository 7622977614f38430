/*
 * Exercises the engine's link between frames and work done off the main thread. Work starts
 * through Run, hands its answer back through Post, and the posted action takes effect inside a
 * Tick on the test's own thread. Whether a tick waits for unfinished work depends on
 * WaitsForBackgroundWork, and how long it waits on BackgroundWorkLimit. WaitUntilIdle is called
 * before results are read, since the work runs on another thread.
 */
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
        // Open from the start only when the engine waits. Otherwise it stays shut through the
        // first tick, so the expected 0 cannot depend on thread timing.
        using var release = new ManualResetEventSlim(waits);
        engine.Background.Run(() =>
        {
            release.Wait();
            // Far longer than a 17 ms frame, so a tick that did not wait would miss the answer.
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

public class BackgroundFailureTests
{
    [Fact]
    public void WorkThatThrowsHandsItsErrorToTheFailureHandler()
    {
        var work = new BackgroundWork();
        Exception? seen = null;
        work.Run(() => throw new InvalidOperationException("Cannot read incomplete UTF-16 JSON text"), e => seen = e);
        Assert.True(work.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.IsType<InvalidOperationException>(seen);
    }

    [Fact]
    public void StuckWorkIsWaitedForOnceNotOnEveryFrame()
    {
        using var release = new ManualResetEventSlim(false);
        try
        {
            // The stuck work outlasts these 100 ms, so the first tick gives up on it and takes it
            // out of InFlight.
            var engine = new Engine { WaitsForBackgroundWork = true, BackgroundWorkLimit = TimeSpan.FromMilliseconds(100) };
            engine.Background.Run(() => release.Wait());
            engine.Tick(1f / 60f);

            // Nothing is counted any more, so the next frames do not wait for the stuck read again.
            Assert.Equal(0, engine.Background.InFlight);
            var answered = false;
            engine.BackgroundWorkLimit = TimeSpan.FromSeconds(10); // room for a busy thread pool
            engine.Background.Run(() => engine.Post(() => answered = true));
            engine.Tick(1f / 60f);
            Assert.True(answered, "new work is still waited for");
            Assert.Equal(0, engine.Background.InFlight);
        }
        finally
        {
            // Lets the blocked thread finish even when an assertion above has failed.
            release.Set();
        }
    }
}
