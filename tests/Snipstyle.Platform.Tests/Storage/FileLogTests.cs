using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Tests.Storage;

public class FileLogTests
{
    [Fact]
    public void EachEntryIsOneStampedLineInTheFileAndOnStandardError()
    {
        using var folder = new TempFolder();
        var stderr = new StringWriter();
        var path = folder.File(FileLog.FileName);

        using (var log = new FileLog(path, stderr, new FixedTime()))
        {
            log.Info("started");
            log.Error("save failed\nbadly", new IOException("disk full"));
        }

        string[] expected =
        [
            "2026-05-04T03:02:01.000Z INFO started",
            "2026-05-04T03:02:01.000Z ERROR save failed badly: IOException: disk full",
        ];
        Assert.Equal(expected, File.ReadAllLines(path));
        Assert.Equal(expected, stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ALogPastItsLimitIsMovedAsideAtStart()
    {
        using var folder = new TempFolder();
        var path = folder.File(FileLog.FileName);
        File.WriteAllText(path, new string('x', (int)FileLog.RotateAtBytes + 1));

        using (var log = new FileLog(path, null))
        {
            log.Warn("new run");
        }

        Assert.EndsWith("WARN new run", File.ReadAllText(path).TrimEnd());
        Assert.Equal(FileLog.RotateAtBytes + 1, new FileInfo(path + ".1").Length);
    }
}
