/*
 * Sends a real signal to the game in a process of its own and checks that it ends like a normal
 * quit: exit code 0, a readable save and a log line naming the signal. The script writes a dump
 * once frames are running, and the test waits for that file before it sends anything.
 */
using System.Diagnostics;
using System.Formats.Nrbf;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Hosting;

public class QuitSignalTests
{
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void ASignalQuitsAsTheCloseButtonDoesAndTheQuitSaveIsWritten(string signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "POSIX signals");
        using var folder = new TempFolder();
        string data = folder.File("data");
        string ready = folder.File("ready.json");
        // The dump says the frame loop runs; the long wait is what the signal cuts short.
        string script = folder.Write("s.txt", $"wait 0.2\ndump {ready}\nwait 120\n");

        using var game = GameProcess.Start(["--headless", "--data-dir", data, "--script", script]);
        // The wait ends when the dump appears, the game exits or 60 s pass; the assertion after it
        // tells the first case from the other two.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(ready) && !game.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.True(File.Exists(ready), "the game never reached its frame loop");
        using (var kill = Process.Start("kill", [$"-{signal}", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!) kill.WaitForExit();

        // The script still has up to 120 s to wait, so an exit within 30 s must come from the
        // signal.
        Assert.True(game.WaitForExit(30_000), "the game did not quit on the signal");
        Assert.Equal(0, game.ExitCode);
        string save = Path.Combine(data, "dataone_0.pso");
        Assert.True(File.Exists(save), "the quit save was not written");
        using var stream = File.OpenRead(save);
        // Decoding the save proves that it was written whole, as a cut-off stream would not give
        // back its string.
        Assert.StartsWith("{\"Coins\":", ((PrimitiveTypeRecord<string>)NrbfDecoder.Decode(stream)).Value);
        Assert.Contains($"SIG{signal} received", File.ReadAllText(Path.Combine(data, "snipstyle.log")));
    }
}
