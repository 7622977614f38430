/*
 * Starts a program that shows the system's network settings, chosen by operating system. Windows
 * and macOS have one fixed command each; elsewhere Open walks Known, looks up each program with
 * FindOnPath and starts the first one found. All routes end in Start, which logs a failed launch,
 * so the caller gets no result either way.
 */
using System.Diagnostics;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Desktop.Hosting;

/// <summary>
/// Opens the desktop's network settings where a known settings program is installed; elsewhere does
/// nothing. The command is fixed: nothing from the game or its data reaches it.
/// </summary>
public static class NetworkSettingsLauncher
{
    /// <summary>
    /// Order is preference: the first entry found on the PATH is used.
    /// </summary>
    private static readonly (string Program, string[] Arguments)[] Known =
    [
        ("gnome-control-center", ["network"]),
        ("nm-connection-editor", []),
        ("systemsettings", ["kcm_networkmanagement"]),
    ];

    public static void Open(ILog log)
    {
        if (OperatingSystem.IsWindows())
        {
            Start(new ProcessStartInfo("explorer.exe", "ms-settings:network") { UseShellExecute = false }, log);
            return;
        }
        if (OperatingSystem.IsMacOS())
        {
            Start(new ProcessStartInfo("open", "x-apple.systempreferences:com.apple.preference.network") { UseShellExecute = false }, log);
            return;
        }
        foreach (var (program, arguments) in Known)
        {
            var path = FindOnPath(program);
            if (path is null) continue;
            var start = new ProcessStartInfo(path) { UseShellExecute = false };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            // A failed start also ends the search; later entries are tried only when a program is
            // not found.
            Start(start, log);
            return;
        }
        log.Info("network settings requested; no network settings program is installed here");
    }

    private static void Start(ProcessStartInfo start, ILog log)
    {
        try
        {
            // Disposing releases only our handle; the started program keeps running.
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"could not open the network settings with {start.FileName}", e);
        }
    }

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative entry would resolve against the current directory, making the result
            // depend on where the game was started.
            if (!Path.IsPathRooted(folder)) continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
