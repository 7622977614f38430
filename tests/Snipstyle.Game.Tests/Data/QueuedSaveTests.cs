/*
 * Tests saves that go through a QueuedFileWriter on the background worker rather than being
 * written within the frame. Start wires the writer, a recording notice board and a persister into
 * the host, and the tests then steer the disk through AtomicFile.InjectedFault, either holding a
 * write at its flush or making it fail. They check that queued data is visible to later reads,
 * that leaving the game waits for the disk, and that a failed save is reported once and retried.
 */
using Snipstyle.Game.Data;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Serialization;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Tests.Data;

/// <summary>Saves written off the frame by the engine's file writer, as the game runs them.</summary>
public class QueuedSaveTests
{
    /// <summary>
    /// Bounds each wait, so a stuck writer makes a test fail instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    private sealed class Notices : INoticeBoard
    {
        public List<string> Shown { get; } = new();

        public void Show(string message) => Shown.Add(message);
    }

    /// <summary>
    /// The writer and the notice board are registered before the boot so that the persister finds
    /// them from its first frame on.
    /// </summary>
    private static (PersistableSO, LevelDataSet, QueuedFileWriter, Notices) Start(GameTestHost host)
    {
        var writer = new QueuedFileWriter(host.Engine.Background);
        host.Engine.Set(writer);
        var notices = new Notices();
        host.Engine.Set<INoticeBoard>(notices);
        var (a, b, c) = DataFixtures.ThreeGirls();
        PersistableSO? persister = null;
        host.Boot(() =>
        {
            persister = new GameObject("PersistableSO").AddComponent<PersistableSO>();
            (persister.Data1, persister.Data2, persister.Data3) = (a, b, c);
        });
        host.RunFrames(1);
        return (persister!, a, writer, notices);
    }

    /// <summary>Keeps every write waiting inside its flush until released.</summary>
    private static ManualResetEventSlim HoldTheDisk()
    {
        // The hook returns null, meaning no fault, so a write is only delayed and then completes
        // normally. Callers must set the event and clear the hook again, or later writes would
        // still go through it.
        var release = new ManualResetEventSlim();
        AtomicFile.InjectedFault.Value = step =>
        {
            if (step == "flush file") release.Wait(Limit);
            return null;
        };
        return release;
    }

    private static string SaveJson(string path) => NrbfString.Read(File.ReadAllBytes(path));

    [Fact]
    public void ASaveStillOnItsWayIsWhatTheSameRunReadsAndLaterChangesDoNotReachIt()
    {
        using var host = new GameTestHost();
        var (persister, set, writer, _) = Start(host);
        using var release = HoldTheDisk();
        try
        {
            set.Levels[0].player.Dress = "Dress/7";
            persister.WriteData();
            set.Levels[0].player.Dress = "Dress/9"; // not saved
            // The missing file proves that the write is still held, so the reads below cannot be
            // served from disk.
            Assert.False(File.Exists(host.File("dataone_0.pso")));

            // Away to girl 1 and back: girl 0's file is read again.
            host.Preferences.SetInt(PreferenceKeys.CurrentSelectedChar, 1);
            persister.SetData();
            host.Preferences.SetInt(PreferenceKeys.CurrentSelectedChar, 0);
            persister.SetData();
            // "Dress/7" is what was queued. Seeing "Dress/9" would mean that the queue shared the
            // live set or that the file was not read again.
            Assert.Equal("Dress/7", set.Levels[0].player.Dress);
        }
        finally
        {
            // The held write must be let go before Flush below, which would otherwise wait on it.
            release.Set();
            AtomicFile.InjectedFault.Value = null;
        }

        Assert.True(writer.Flush(Limit));
        Assert.Contains("\"Dress\":\"Dress/7\"", SaveJson(host.File("dataone_0.pso")));
    }

    public static TheoryData<string> Leavings() => new() { "quit", "pause" };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void QuittingOrGoingToTheBackgroundReturnsOnlyOnceTheSaveIsOnDisk(string leaving)
    {
        using var host = new GameTestHost();
        var (persister, set, writer, _) = Start(host);
        set.Coins = 55;
        using var release = HoldTheDisk();
        try
        {
            persister.WriteData();
            // The disk is released 150 ms later from another thread, while the quit or pause call
            // is blocking. A call that returned early would leave a write outstanding for the
            // check below.
            _ = Task.Delay(150).ContinueWith(_ => release.Set(), TaskScheduler.Default);
            if (leaving == "quit") host.Engine.SendApplicationQuit();
            else host.Engine.SendApplicationPause(true);
        }
        finally
        {
            AtomicFile.InjectedFault.Value = null;
        }

        Assert.Equal(0, writer.Unwritten);
        Assert.Contains("\"Coins\":55", SaveJson(host.File("dataone_0.pso")));
    }

    [Fact]
    public void AQueuedSaveThatFailsIsLoggedToldOnceAndWrittenAtTheNextSave()
    {
        using var host = new GameTestHost();
        var (persister, set, writer, notices) = Start(host);
        // Each flush fails while this hook is set, which is how a full disk is imitated.
        AtomicFile.InjectedFault.Value = step => step == "flush file" ? new IOException("No space left on device : '.dataone_0.pso.x.tmp'", 28) : null;
        try
        {
            set.Coins = 321;
            persister.WriteData();
            Assert.False(writer.Flush(Limit));
            // The second failing save is there to prove that the same trouble is neither logged
            // nor announced twice.
            persister.WriteData();
            Assert.False(writer.Flush(Limit));
        }
        finally
        {
            AtomicFile.InjectedFault.Value = null;
        }
        host.RunFrames(1); // the notice is shown by the frame, not by the writer's thread

        Assert.Single(host.Logged, l => l.StartsWith("Error") && l.Contains("progress not saved: disk full") && l.Contains(host.File("dataone_0.pso")));
        Assert.Contains("could not be saved: disk full", Assert.Single(notices.Shown));
        Assert.False(File.Exists(host.File("dataone_0.pso")));
        // Two saves of the same file failed but count as one unwritten file.
        Assert.Equal(1, writer.Unwritten);

        // The hook is cleared by now, so quitting retries the waiting save and the 321 coins reach
        // the disk without another WriteData.
        host.Engine.SendApplicationQuit();
        Assert.Contains("\"Coins\":321", SaveJson(host.File("dataone_0.pso")));
        Assert.Equal(0, writer.Unwritten);
    }
}
