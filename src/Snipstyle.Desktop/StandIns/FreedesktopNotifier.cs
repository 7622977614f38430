using System.Diagnostics;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// Desktop notifications through the freedesktop notification service, by its standard client
/// program. Arguments go to the program as they are; nothing passes through a shell.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier
{
    private const string Program = "notify-send";

    private FreedesktopNotifier(string programPath) => ProgramPath = programPath;

    public string ProgramPath { get; }

    /// <summary>The notifier, or null where the client program is not installed (then reminders are only logged).</summary>
    public static FreedesktopNotifier? Find()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, Program);
            if (Path.IsPathRooted(candidate) && File.Exists(candidate)) return new FreedesktopNotifier(candidate);
        }
        return null;
    }

    public bool Show(string title, string text, string? iconPath)
    {
        var start = new ProcessStartInfo(ProgramPath) { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add("--app-name=Snipstyle");
        if (iconPath is not null) start.ArgumentList.Add("--icon=" + iconPath);
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(text);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return false;
            return process.WaitForExit(3000) && process.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
