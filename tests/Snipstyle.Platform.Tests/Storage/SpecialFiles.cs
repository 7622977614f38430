using System.Diagnostics;

namespace Snipstyle.Platform.Tests.Storage;

/// <summary>The awkward things a data folder can hold: FIFOs and links to devices.</summary>
internal static class SpecialFiles
{
    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo {path} failed");
    }

    public static void LinkToDevZero(string path) => File.CreateSymbolicLink(path, "/dev/zero");
}
