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
        var target = folder.File("taken");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "inside.txt"), "keep");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(target, "x"u8));

        Assert.Equal(["taken"], folder.FileNames());
        Assert.Equal("keep", File.ReadAllText(Path.Combine(target, "inside.txt")));
    }
}
