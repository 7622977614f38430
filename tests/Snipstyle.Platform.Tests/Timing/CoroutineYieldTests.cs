/*
 * Checks how coroutines treat what they yield: a value that is no wait at all, and one wait object
 * shared by several sequences. Runner's coroutines record the frame number each time they resume,
 * and the tests tick the engine by hand and compare those numbers.
 */
using System.Collections;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tests.Core;
using Snipstyle.Platform.Tests.Tweens;
using Snipstyle.Platform.Timing;

namespace Snipstyle.Platform.Tests.Timing;

[Collection(DebugLogCollection.Name)]
public class CoroutineYieldTests
{
    private const float Dt = 1f / 60f;

    private sealed class Runner : MonoBehaviour
    {
        /// <summary>
        /// Static, so both runners yield the very same object.
        /// </summary>
        public static readonly WaitForSeconds Half = new(0.5f);

        public List<int> Frames { get; } = new();

        public IEnumerator Stray()
        {
            for (int i = 0; i < 3; i++)
            {
                // An int is not a wait; it stands for any mistaken yield.
                yield return 5;
                Frames.Add(Engine.Current.Clock.FrameCount);
            }
        }

        public IEnumerator SharedWait()
        {
            yield return Half;
            Frames.Add(Engine.Current.Clock.FrameCount);
        }
    }

    [Fact]
    public void AValueThatIsNotAWaitWaitsOneFrameAndIsReportedOnce()
    {
        using var log = new LogCapture();
        var engine = new Engine();
        var runner = new GameObject("Runner").AddComponent<Runner>();
        runner.StartCoroutine(runner.Stray());
        for (int i = 0; i < 5; i++) engine.Tick(Dt);

        Assert.Equal(3, runner.Frames.Count);
        Assert.Equal([1, 1], [runner.Frames[1] - runner.Frames[0], runner.Frames[2] - runner.Frames[1]]);
        // Three bad yields must leave a single warning.
        var warning = Assert.Single(log.Lines, l => l.Contains("not a wait"));
        Assert.Contains("timed sequence on Runner yielded a Int32", warning);
    }

    [Fact]
    public void OneWaitObjectServesEverySequenceThatYieldsIt()
    {
        var engine = new Engine();
        var first = new GameObject("First").AddComponent<Runner>();
        first.StartCoroutine(first.SharedWait());
        // This tick puts the second sequence one frame behind the first.
        engine.Tick(Dt);
        var second = new GameObject("Second").AddComponent<Runner>();
        second.StartCoroutine(second.SharedWait());
        for (int i = 0; i < 40; i++) engine.Tick(Dt);

        // 40 ticks are about 0.67 s, enough for both 0.5 s waits. The gap of one frame must
        // survive; if progress were kept in the shared object, the second sequence would not get
        // its own full wait.
        Assert.Equal(1, second.Frames[0] - first.Frames[0]);
    }
}
