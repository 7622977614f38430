/*
 * Checks FileLog, which sends each entry to a file and a terminal writer, each with its own lowest
 * level, and moves a full file aside as ".1". FixedTime replaces the clock where whole lines are
 * compared; the size tests use the real clock and check only lengths or line endings. The log is
 * disposed before its file is read.
 */
using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Tests.Storage;

public class FileLogTests
{
    [Fact]
    public void TheFileTakesInfoAndUpAndTheTerminalOnlyWarningsAndErrors()
    {
        using var folder = new TempFolder();
        var stderr = new StringWriter();
        var path = folder.File(FileLog.FileName);

        using (var log = new FileLog(path, stderr, new FixedTime()))
        {
            log.Debug("Ads Timer: 3");
            log.Info("started");
            log.Warn("no fill");
            // The line break becomes a space, so that one entry stays on one line, and the
            // exception is added as its type name and message.
            log.Error("save failed\nbadly", new IOException("disk full"));
            Assert.False(log.IsEnabled(LogLevel.Debug));
        }

        Assert.Equal(
            [
                "2026-05-04T03:02:01.000Z INFO started",
                "2026-05-04T03:02:01.000Z WARN no fill",
                "2026-05-04T03:02:01.000Z ERROR save failed badly: IOException: disk full",
            ],
            File.ReadAllLines(path));
        Assert.Equal(
            [
                "2026-05-04T03:02:01.000Z WARN no fill",
                "2026-05-04T03:02:01.000Z ERROR save failed badly: IOException: disk full",
            ],
            stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void DebugLinesAreWrittenOnlyWhenAskedFor()
    {
        using var folder = new TempFolder();
        var stderr = new StringWriter();
        var path = folder.File(FileLog.FileName);

        // IsEnabled is true as soon as one of the two targets takes the level: here the file wants
        // Debug, although the terminal takes only errors.
        using (var log = new FileLog(path, stderr, new FixedTime()) { FileLevel = LogLevel.Debug, TerminalLevel = LogLevel.Error })
        {
            Assert.True(log.IsEnabled(LogLevel.Debug));
            log.Debug("Ad Counter 2.5");
            log.Warn("no fill");
        }

        Assert.Equal(["2026-05-04T03:02:01.000Z DEBUG Ad Counter 2.5", "2026-05-04T03:02:01.000Z WARN no fill"], File.ReadAllLines(path));
        Assert.Equal(string.Empty, stderr.ToString());
    }

    [Fact]
    public void ALongRunMovesTheFullLogAsideSoTwoCappedFilesAreAllThereIs()
    {
        using var folder = new TempFolder();
        var path = folder.File(FileLog.FileName);
        string line = new('x', 1000);

        // Null means no terminal output. The 2500 lines come to more than 2.5 million bytes,
        // enough to show that older files do not pile up.
        using (var log = new FileLog(path, null))
        {
            for (int i = 0; i < 2500; i++) log.Info(line);
        }

        Assert.InRange(new FileInfo(path).Length, 1, FileLog.RotateAtBytes + 2048);
        // The file is moved only once it has reached the limit, so it can overshoot by the last
        // line. A line here is about 1030 bytes, well within the 2048 allowed.
        Assert.InRange(new FileInfo(path + ".1").Length, FileLog.RotateAtBytes, FileLog.RotateAtBytes + 2048);
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void ALogPastItsLimitIsMovedAsideAtStart()
    {
        using var folder = new TempFolder();
        var path = folder.File(FileLog.FileName);
        // One byte past the limit before the log opens. The old file must move whole, which its
        // exact length shows, and the new one starts with this run's line.
        File.WriteAllText(path, new string('x', (int)FileLog.RotateAtBytes + 1));

        using (var log = new FileLog(path, null))
        {
            log.Warn("new run");
        }

        Assert.EndsWith("WARN new run", File.ReadAllText(path).TrimEnd());
        Assert.Equal(FileLog.RotateAtBytes + 1, new FileInfo(path + ".1").Length);
    }
}
