using System.Diagnostics;

namespace Snipstyle.Desktop.Tests.Support;

/// <summary>Makes a named pipe: a file that blocks whoever opens it for reading until a writer comes.</summary>
public static class Fifo
{
    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public static string Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo {path} failed");
        return path;
    }
}
