/*
 * Checks FilePreferences, a store of integers by key, kept as JSON in prefs.json. InDataFolder
 * loads the file, and a change is saved straight away or through a QueuedFileWriter when one is
 * given; a second instance on the same folder plays the part of a restart. Content that cannot be
 * parsed is moved to a numbered damaged copy and reading starts again, while a path that cannot be
 * read is left untouched and values last only for the run. The second class covers damage at byte
 * level and special files.
 */
using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Tests.Storage;

public class FilePreferencesTests
{
    [Fact]
    public void AFreshFolderReadsDefaults()
    {
        using var folder = new TempFolder();
        var prefs = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), new CollectingLog());

        Assert.Equal(0, prefs.GetInt("CurrentSelectedChar"));
        Assert.Equal(7, prefs.GetInt("LevelCompleted", 7));
        Assert.False(prefs.HasKey("FirstTime"));
        // Opening and reading must not create a file; only a change does.
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void ValuesSurviveARestart()
    {
        using var folder = new TempFolder();
        var log = new CollectingLog();
        var first = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), log);
        first.SetInt("CurrentSelectedChar", 2);
        first.SetInt("FirstTime", 1);
        first.SetInt("Gone", 9);
        first.DeleteKey("Gone");
        first.SetInt("Negative", int.MinValue);

        // No dispose, no flush: a killed process must find the values too.
        var second = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), log);

        Assert.Equal(2, second.GetInt("CurrentSelectedChar"));
        Assert.Equal(1, second.GetInt("FirstTime"));
        Assert.Equal(int.MinValue, second.GetInt("Negative"));
        Assert.False(second.HasKey("Gone"));
        // The exact text shows that keys keep the order in which they were first set, that the
        // deleted key is gone and that int.MinValue survives.
        Assert.Equal("{\"CurrentSelectedChar\":2,\"FirstTime\":1,\"Negative\":-2147483648}", File.ReadAllText(folder.File("prefs.json")));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void WithAFileWriterChangesGoToItAndAFailureIsSaidOnceUntilAWriteWorks()
    {
        using var folder = new TempFolder();
        var log = new CollectingLog();
        var writer = new QueuedFileWriter(new Snipstyle.Platform.Core.BackgroundWork());
        var prefs = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), log, writer);
        AtomicFile.InjectedFault.Value = step => step == "flush file" ? new IOException("No space left on device", 28) : null;
        try
        {
            prefs.SetInt("FirstTime", 1);
            // Flush waits for the queued write and returns false when it failed. The fault has to
            // stay set until both calls are done, or a write could succeed.
            Assert.False(writer.Flush(TimeSpan.FromSeconds(10)));
            prefs.SetInt("LevelCompleted", 2);
            Assert.False(writer.Flush(TimeSpan.FromSeconds(10)));
        }
        finally
        {
            AtomicFile.InjectedFault.Value = null;
        }

        Assert.Equal(1, prefs.GetInt("FirstTime"));
        // Two writes failed but only one line is logged. It says "disk full" although the
        // exception's own text differs, so the error is reworded before logging.
        Assert.Single(log.Lines, l => l.Contains("preferences not saved: disk full"));
        prefs.SetInt("CurrentSelectedChar", 1);
        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
        // A write saves the whole set, so the two values whose saves failed reach the disk with
        // the third.
        Assert.Equal("{\"FirstTime\":1,\"LevelCompleted\":2,\"CurrentSelectedChar\":1}", File.ReadAllText(folder.File("prefs.json")));
    }

    /// <summary>
    /// The first two rows are not a usable JSON object. The last parses, but a string value and a
    /// number beyond 32 bits count as damage too.
    /// </summary>
    [Theory]
    [InlineData("{\"FirstTime\":1,", "not valid JSON")]
    [InlineData("[1,2]", "not valid JSON")]
    [InlineData("{\"FirstTime\":1,\"Bad\":\"x\",\"Big\":5000000000}", "\"Bad\" is not a 32-bit integer")]
    public void ADamagedFileIsKeptAsideAndReadingGoesOn(string content, string logged)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("prefs.json"), content);
        var log = new CollectingLog();

        // The damaged file is moved during loading, before SetInt writes a new prefs.json; in the
        // other order the only copy of the user's data would be overwritten.
        var prefs = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), log);
        prefs.SetInt("InAppReview", 1);

        Assert.True(log.Contains(logged));
        Assert.Equal(content, File.ReadAllText(folder.File("prefs.json.damaged-1")));
        Assert.Equal(1, FilePreferences.InDataFolder(DataFolder.Open(folder.Path), log).GetInt("InAppReview"));
    }
}

public class DamagedPreferencesTests
{
    private const string Typical = "{\"CurrentSelectedChar\":2,\"FirstTime\":1,\"LevelCompleted\":3}";

    public static TheoryData<string, byte[]> DamagedBytes()
    {
        // The byte 0xFF cannot occur in UTF-8. The other two rows are plain ASCII, but their
        // escapes name half of a surrogate pair, which has no valid text form, so they fail only
        // when the key is decoded. The last has a good key first, which shows that values read
        // before the damage are dropped as well.
        var invalidUtf8 = System.Text.Encoding.UTF8.GetBytes(Typical);
        invalidUtf8[3] = 0xFF; // inside the first key
        return new TheoryData<string, byte[]>
        {
            { "invalid UTF-8 in a key", invalidUtf8 },
            { "lone surrogate escape in a key", System.Text.Encoding.UTF8.GetBytes("{\"Fi\\ud800rst\":1}") },
            { "lone surrogate before a good key", System.Text.Encoding.UTF8.GetBytes("{\"FirstTime\":1,\"\\udc00\":2}") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedBytes))]
    public void AKeyThatDoesNotDecodeCountsAsDamagedNotAsACrash(string kind, byte[] content)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.json"), content);
        var log = new CollectingLog();

        var prefs = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), log);

        Assert.False(prefs.HasKey("FirstTime"), kind); // defaults
        Assert.Equal(content, File.ReadAllBytes(folder.File("prefs.json.damaged-1")));
        prefs.SetInt("FirstTime", 1);
        // The new file holds only the new value; nothing is carried over from the damaged one.
        Assert.Equal("{\"FirstTime\":1}", File.ReadAllText(folder.File("prefs.json")));
    }

    [Fact]
    public void AByteOrderMarkIsAccepted()
    {
        using var folder = new TempFolder();
        // EF BB BF is the UTF-8 byte order mark. It must not count as damage, so nothing is logged
        // or moved aside.
        File.WriteAllBytes(folder.File("prefs.json"), [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(Typical)]);
        var log = new CollectingLog();

        var prefs = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), log);

        Assert.Equal(2, prefs.GetInt("CurrentSelectedChar"));
        Assert.Empty(log.Lines);
        Assert.Equal(["prefs.json"], folder.FileNames());
    }

    [Fact]
    public void NoSingleBitFlipCrashesTheStartOrLosesTheDamagedFile()
    {
        var original = System.Text.Encoding.UTF8.GetBytes(Typical);
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        for (var bit = 0; bit < original.Length * 8; bit++)
        {
            var content = (byte[])original.Clone();
            // Flips one bit per round: bit 10 is bit 2 of byte 1, mask 4, which turns the opening
            // quote (0x22) into an ampersand (0x26).
            content[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(path, content);

            var prefs = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), new CollectingLog());
            // Plus one, because 0 is also what a missing key reads as, and a lost value in the
            // first round would go unnoticed.
            prefs.SetInt("Probe", bit + 1);

            // Either the flip left valid preferences (rewritten in place) or the damaged file went aside whole.
            var aside = Directory.GetFiles(folder.Path, "prefs.json.damaged-*");
            if (aside.Length > 0)
            {
                Assert.Equal(content, File.ReadAllBytes(Assert.Single(aside)));
                // Removed so that the next round finds at most its own damaged copy, as
                // Assert.Single requires.
                File.Delete(aside[0]);
            }

            Assert.Equal(bit + 1, FilePreferences.InDataFolder(DataFolder.Open(folder.Path), new CollectingLog()).GetInt("Probe"));
        }
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverWrittenOver()
    {
        if (!SpecialFiles.Supported) return; // FIFOs and /dev/zero are Unix things
        using var folder = new TempFolder();
        // Opening a FIFO for reading normally blocks until a writer appears, so its kind must be
        // found out first; otherwise this test would hang instead of failing.
        SpecialFiles.MakeFifo(folder.File("prefs.json"));
        var log = new CollectingLog();

        var prefs = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), log);
        prefs.SetInt("FirstTime", 1);

        Assert.Equal(1, prefs.GetInt("FirstTime")); // kept for the run
        // A save would rename a regular file over the FIFO, so finding it still there shows that
        // nothing was written.
        Assert.Equal(FileKind.Special, PosixFiles.KindOf(folder.File("prefs.json"))); // still the FIFO
        Assert.True(log.Contains("cannot be read"));
        Assert.True(log.Contains("not saved this run"));
    }

    [Fact]
    public void ALinkToAnEndlessDeviceIsRefusedInsteadOfReadUntilMemoryRunsOut()
    {
        if (!SpecialFiles.Supported) return;
        using var folder = new TempFolder();
        // /dev/zero never reaches an end, so the link's target has to be checked, not just the
        // link; the default of 0 is then returned.
        SpecialFiles.LinkToDevZero(folder.File("prefs.json"));

        var prefs = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), new CollectingLog());

        Assert.Equal(0, prefs.GetInt("FirstTime"));
    }
}
