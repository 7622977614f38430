/*
 * Checks that RegularFile reads ordinary files, also through symbolic links, and refuses pipes,
 * devices, folders and files above a byte limit. Each test builds its entries in a temporary
 * folder and tells the refusals apart by exception type.
 */
using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Tests.Storage;

public class RegularFileTests
{
    [Fact]
    public void ReadsARegularFileAndAFileThroughALink()
    {
        using var folder = new TempFolder();
        // The text starts with a byte order mark, which ReadAllText must drop while ReadAllBytes
        // must return it with the rest.
        File.WriteAllText(folder.File("a.json"), "\uFEFF{\"x\":1}");
        File.CreateSymbolicLink(folder.File("link.json"), folder.File("a.json"));

        Assert.Equal("{\"x\":1}", RegularFile.ReadAllText(folder.File("a.json"), 100));
        Assert.Equal(File.ReadAllBytes(folder.File("a.json")), RegularFile.ReadAllBytes(folder.File("link.json"), 100));
    }

    [Fact]
    public async Task RefusesWhatIsNotARegularFileWithoutBlockingOrReadingForever()
    {
        if (!SpecialFiles.Supported) return; // FIFOs and /dev/zero are Unix things
        using var folder = new TempFolder();
        SpecialFiles.MakeFifo(folder.File("fifo"));
        SpecialFiles.LinkToDevZero(folder.File("zero"));
        Directory.CreateDirectory(folder.File("dir"));

        // A FIFO with no writer would block the open for ever; the read must fail at once instead.
        var read = Task.Run(() => Record.Exception(() => RegularFile.ReadAllBytes(folder.File("fifo"), 1000)));
        // If the delay finishes first, WhenAny returns another task and the test fails after five
        // seconds instead of hanging.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(5))));
        Assert.IsType<NotARegularFileException>(await read);
        // The link leads to a device that never ends. The exception type shows it is refused for
        // its kind, not for exceeding 1000 bytes.
        var zero = Assert.Throws<NotARegularFileException>(() => RegularFile.ReadAllBytes(folder.File("zero"), 1000));
        Assert.Contains("zero", zero.Message);
        Assert.Throws<NotARegularFileException>(() => RegularFile.ReadAllBytes(folder.File("dir"), 1000));
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllBytes(folder.File("none"), 1000));
    }

    [Fact]
    public void AFileOverTheLimitIsRefused()
    {
        using var folder = new TempFolder();
        // The limit is inclusive: with a limit of 100, 101 bytes are refused and 100 are read.
        File.WriteAllBytes(folder.File("big"), new byte[101]);
        File.WriteAllBytes(folder.File("fits"), new byte[100]);

        Assert.Throws<FileTooLargeException>(() => RegularFile.ReadAllBytes(folder.File("big"), 100));
        Assert.Equal(100, RegularFile.ReadAllBytes(folder.File("fits"), 100).Length);
    }
}
