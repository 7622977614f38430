/*
 * Checks AtomicFile, which writes new content to a temporary file in the target's folder, flushes
 * it, renames it over the target and then flushes the folder. A failure before the rename must
 * leave the old content, and no failure may leave a temporary file. The first class causes real
 * failures; the second uses AtomicFile.InjectedFault, a hook that receives a step's name and
 * returns an exception to raise or null to go on. Tests that set the hook clear it in a finally
 * block, so that later writes do not meet the fault.
 */
using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Tests.Storage;

public class AtomicFileTests
{
    [Fact]
    public void ReplacesTheFileAndLeavesNoTemporaryFile()
    {
        using var folder = new TempFolder();
        var path = folder.File("dataone_0.pso");
        File.WriteAllText(path, "old");

        AtomicFile.WriteAllText(path, "new ü");

        Assert.Equal("new ü", File.ReadAllText(path));
        Assert.Equal(["dataone_0.pso"], folder.FileNames());
    }

    [Fact]
    public void AWriteThatFailsHalfwayKeepsTheOldContent()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        File.WriteAllText(path, "{\"FirstTime\":1}");

        // Part of the JSON is already written when the callback throws. It went to the temporary
        // file, so the target still holds its old text.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("{\"First"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("{\"FirstTime\":1}", File.ReadAllText(path));
        Assert.Equal(["prefs.json"], folder.FileNames());
    }

    [Fact]
    public void AFailedRenameRemovesTheTemporaryFile()
    {
        using var folder = new TempFolder();
        // A folder with a file in it cannot be replaced by renaming a file over it, so the write
        // gets as far as the rename and fails there. ThrowsAny also accepts types derived from
        // IOException.
        var target = folder.File("taken");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "inside.txt"), "keep");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(target, "x"u8));

        Assert.Equal(["taken"], folder.FileNames());
        Assert.Equal("keep", File.ReadAllText(Path.Combine(target, "inside.txt")));
    }
}

public class AtomicFileDurabilityTests
{
    [Fact]
    public void AFailedFlushOfTheNewContentAbortsTheRenameAndKeepsTheOldFile()
    {
        using var folder = new TempFolder();
        var path = folder.File("dataone_0.pso");
        File.WriteAllText(path, "old");
        // The second constructor argument becomes HResult, so the 5 checked below shows that the
        // error code reaches the caller.
        AtomicFile.InjectedFault.Value = step => step == "flush file" ? new IOException("Input/output error", 5) : null;
        try
        {
            var error = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new"));
            Assert.Equal(5, error.HResult);
        }
        finally
        {
            AtomicFile.InjectedFault.Value = null;
        }

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["dataone_0.pso"], folder.FileNames());
    }

    /// <summary>
    /// The folder flush comes after the rename, so this exception does not mean that the old
    /// content is still there.
    /// </summary>
    [Fact]
    public void TheFolderIsFlushedAfterTheRenameAndItsFailureIsReported()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var steps = new List<string>();
        AtomicFile.InjectedFault.Value = step =>
        {
            steps.Add(step);
            return step == "flush folder" ? new IOException("No space left on device", 28) : null;
        };
        try
        {
            Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new"));
        }
        finally
        {
            AtomicFile.InjectedFault.Value = null;
        }

        Assert.Equal(["flush file", "flush folder"], steps);
        Assert.Equal("new", File.ReadAllText(path)); // the rename was done; only its durability is in doubt
        AtomicFile.WriteAllText(path, "again"); // the real folder flush succeeds on an ordinary disk
        Assert.Equal("again", File.ReadAllText(path));
    }

    [Fact]
    public void LeftoversOfKilledWritesAreRemovedAndNothingElse()
    {
        using var folder = new TempFolder();
        // A leftover is a dot, the target's name, a dot, 32 lowercase hex digits and ".tmp". The
        // names in others come close but miss a part: no leading dot, no hex part, four digits
        // only, or uppercase digits.
        string[] leftovers = [".dataone_0.pso.0123456789abcdef0123456789abcdef.tmp", ".prefs.json.fedcba9876543210fedcba9876543210.tmp"];
        string[] others = ["dataone_0.pso", ".hidden.tmp", ".x.0123.tmp", "notes.tmp", ".dataone_0.pso.0123456789ABCDEF0123456789ABCDEF.tmp"];
        foreach (var name in leftovers.Concat(others)) File.WriteAllText(folder.File(name), "x");
        var log = new CollectingLog();

        Assert.Equal(2, AtomicFile.RemoveLeftovers(folder.Path, log));

        // FileNames lists in ordinal order, so the expected names are sorted the same way.
        Assert.Equal(others.Order(StringComparer.Ordinal), folder.FileNames());
        Assert.True(log.Contains("removed 2 temporary file(s)"));
    }
}
