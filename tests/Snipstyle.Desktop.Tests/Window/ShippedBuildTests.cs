/*
 * Publishes the desktop project in Release to a temporary folder, then checks the result: native
 * code in three assemblies, the default settings beside them, and a real run that prints its first
 * frame. The publish must come first, since the later checks read or start what it wrote. Sdk runs
 * the command and gathers its output for the failure message; IsCompiledAhead only reads headers.
 */
using System.Diagnostics;
using System.Reflection.PortableExecutable;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Window;

/// <summary>The shipped build is what `dotnet publish` makes: compiled ahead of time, with its content beside it, and it starts.</summary>
public class ShippedBuildTests
{
    [SkippableFact]
    [Trait(TestCategory.Name, TestCategory.Slow)]
    public void ThePublishedGameIsCompiledAheadAndReachesItsFirstFrame()
    {
        // Asked before the publish, so a machine without a display does not build for minutes only
        // to stop at the run.
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        using var folder = new TempFolder();
        string output = folder.File("dist");
        // Its own artifacts folder, so the checkout's bin and obj folders are left as they were.
        var publish = Sdk("publish", Path.Combine(Repository.Root, "src", "Snipstyle.Desktop"), "-c", "Release",
            "-o", output, "--artifacts-path", folder.File("artifacts"), "-nologo");
        Assert.True(publish.ExitCode == 0, $"dotnet publish failed:\n{publish.Output}");

        foreach (string assembly in new[] { "Snipstyle.dll", "Snipstyle.Game.dll", "Snipstyle.Platform.dll" })
            Assert.True(IsCompiledAhead(Path.Combine(output, assembly)), $"{assembly} holds IL only");
        Assert.True(File.Exists(Path.Combine(output, "assets", "settings.default.json")), "the content is published beside the game");

        var start = GameProcess.Run(["--measure-startup", "--mute", "--data-dir", folder.File("data")], gameDll: Path.Combine(output, "Snipstyle.dll"));
        Assert.True(start.ExitCode == 0, $"exit {start.ExitCode}: {start.Stderr}");
        Assert.Contains("first frame: ", start.Stdout);
    }

    // A ReadyToRun image carries native code behind the managed native header.
    private static bool IsCompiledAhead(string assembly)
    {
        // The reader owns the stream and closes it when disposed.
        using var reader = new PEReader(File.OpenRead(assembly));
        // A file with no managed header gives null here, which fails the pattern and yields false
        // instead of throwing.
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    private static (int ExitCode, string Output) Sdk(params string[] args)
    {
        var info = new ProcessStartInfo(GameProcess.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        // Both pipes are drained while the process runs: if one filled up, the child would block
        // on writing and the wait would run out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(300_000))
        {
            // Ending the host alone could leave build processes it started running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("dotnet publish did not finish in 5 minutes");
        }
        process.WaitForExit();
        // Result waits until each pipe reaches its end, so the text is complete; errors follow the
        // normal output and are not interleaved with it.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
