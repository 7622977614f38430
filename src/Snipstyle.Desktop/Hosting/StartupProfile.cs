using System.Runtime;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Desktop.Hosting;

/// <summary>
/// The runtime's multi-core JIT for the window's start: each start records which methods it compiled,
/// and the next one compiles those on a spare core while the main thread is still opening the window.
/// The record lives in the data folder's cache folder; without one the game simply starts without it.
/// </summary>
public static class StartupProfile
{
    public const string FolderName = "cache";
    public const string FileName = "startup.jitprofile";

    public static void Start(string? dataDir)
    {
        string folder;
        try
        {
            folder = Path.Combine(DataFolder.Open(dataDir).Path, FolderName);
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The game reports a bad data folder where it opens it for real; start-up just runs unprofiled.
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
