/*
 * Checks a queued file writer against a real temporary folder: write order, replacement of content
 * still waiting, reads of unwritten content, retry after failure, and what Flush promises. The
 * tests steer the disk through AtomicFile's injected fault hook, which is called with a step name
 * and can block the write or make it fail. A test blocks or breaks the first write, inspects the
 * writer in that state, then clears the obstacle and flushes. The hook has to be put back to null
 * at the end of a test.
 */
using System.Collections.Concurrent;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Tests.Storage;

public class QueuedFileWriterTests
{
    /// <summary>
    /// Upper bound for waits that should succeed; it is used up only when something hangs, so it
    /// does not slow a passing test.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    private static byte[] Bytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>Holds the writer inside its first file's write (after the content is flushed, before the rename) until released.</summary>
    private sealed class HeldDisk : IDisposable
    {
        private readonly ManualResetEventSlim _release = new();
        private int _writes;

        public HeldDisk() => AtomicFile.InjectedFault.Value = step =>
        {
            // The counter rises only on the flush step, since && skips it for other steps. The
            // first flush gets 1 and blocks; later ones get 2, 3 and so on and pass straight
            // through.
            if (step == "flush file" && Interlocked.Increment(ref _writes) == 1)
            {
                Holding.Set();
                _release.Wait(Limit);
            }
            // Null lets the step go on; returning an exception here would make it fail.
            return null;
        };

        public ManualResetEventSlim Holding { get; } = new();

        public void Release() => _release.Set();

        public void Dispose()
        {
            // Released before the hook is removed, so a test that fails early does not leave the
            // writer blocked until the limit.
            _release.Set();
            AtomicFile.InjectedFault.Value = null;
        }
    }

    [Fact]
    public void FilesAreWrittenInOrderAndOnlyTheLatestContentOfAWaitingFileIsWritten()
    {
        using var folder = new TempFolder();
        var writer = new QueuedFileWriter(new BackgroundWork());
        var written = new ConcurrentQueue<string>();
        // Reads the file back inside the callback, so each entry shows what was on disk at the
        // moment of the report. With no error the text ends in a space, which Trim removes: "first
        // 1".
        QueuedFileWriter.Written done = (path, error) => written.Enqueue($"{Path.GetFileName(path)} {File.ReadAllText(path)} {error?.Message}".Trim());
        using (var disk = new HeldDisk())
        {
            writer.Write(folder.File("first"), Bytes("1"), done);
            Assert.True(disk.Holding.Wait(Limit));
            writer.Write(folder.File("a"), Bytes("a1"), done);
            writer.Write(folder.File("b"), Bytes("b1"), done);
            // Replaces a1 but keeps the place of "a" ahead of "b", so a1 never reaches the disk.
            writer.Write(folder.File("a"), Bytes("a2"), done);
            writer.Write(folder.File("first"), Bytes("2"), done);

            Assert.True(writer.TryGetUnwritten(folder.File("a"), out var a) && a.SequenceEqual(Bytes("a2")));
            Assert.True(writer.TryGetUnwritten(folder.File("first"), out var first) && first.SequenceEqual(Bytes("2")));
            Assert.False(File.Exists(folder.File("a")));
            disk.Release();
            Assert.True(writer.Flush(Limit));
        }

        // The file being written when its newer content came is written again after the others.
        Assert.Equal(["first 1", "a a2", "b b1", "first 2"], written.ToArray());
        // Once written, content is no longer offered for reads, and the count falls to zero.
        Assert.False(writer.TryGetUnwritten(folder.File("a"), out _));
        Assert.Equal(0, writer.Unwritten);
        Assert.Equal(["a", "b", "first"], folder.FileNames());
    }

    [Fact]
    public void AFailedWriteIsReportedKeptForReadsAndWrittenAtTheNextWrite()
    {
        using var folder = new TempFolder();
        var writer = new QueuedFileWriter(new BackgroundWork());
        var errors = new ConcurrentQueue<string>();
        QueuedFileWriter.Written done = (path, error) => errors.Enqueue($"{Path.GetFileName(path)}: {error?.Message ?? "ok"}");
        string save = folder.File("save");
        AtomicFile.InjectedFault.Value = step => step == "flush file" ? new IOException("No space left on device", 28) : null;
        try
        {
            writer.Write(save, Bytes("coins 5"), done);
            Assert.False(writer.Flush(Limit));
            Assert.False(writer.Flush(Limit)); // tried once more, failed again: never said to be written
        }
        finally
        {
            AtomicFile.InjectedFault.Value = null;
        }

        // One Write and two flushes give exactly two reports, one for each failed attempt.
        Assert.Equal(["save: No space left on device", "save: No space left on device"], errors.ToArray());
        Assert.False(File.Exists(save));
        Assert.Equal(1, writer.Unwritten);
        Assert.True(writer.TryGetUnwritten(save, out var kept) && kept.SequenceEqual(Bytes("coins 5")));

        // Writing another file is enough to bring the kept one back, and it goes first: "save: ok"
        // comes before "other: ok".
        writer.Write(folder.File("other"), Bytes("x"), done);
        Assert.True(writer.Flush(Limit));
        Assert.Equal("coins 5", File.ReadAllText(save));
        // Skips the two failure reports checked above.
        Assert.Equal(["save: ok", "other: ok"], errors.ToArray()[2..]);
        Assert.Equal(["other", "save"], folder.FileNames());
    }

    [Fact]
    public void FlushWaitsUntilEverythingIsOnDisk()
    {
        using var folder = new TempFolder();
        var background = new BackgroundWork();
        var writer = new QueuedFileWriter(background);
        using (var disk = new HeldDisk())
        {
            writer.Write(folder.File("save"), Bytes("new"));
            Assert.True(disk.Holding.Wait(Limit));
            // The write is still held, so this short flush must time out and return false without
            // giving up the work.
            Assert.False(writer.Flush(TimeSpan.FromMilliseconds(50)));
            Assert.Equal(1, background.InFlight); // a fixed-clock frame waits for it like any background answer
            disk.Release();
            Assert.True(writer.Flush(Limit));
        }

        Assert.Equal("new", File.ReadAllText(folder.File("save")));
        Assert.Equal(["save"], folder.FileNames());
    }
}
