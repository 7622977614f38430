using Snipstyle.Platform.Storage;

namespace Snipstyle.Desktop.Cli;

/// <summary>What the player or a tester asked for on the command line.</summary>
public sealed record CommandLine
{
    public string? DataDir { get; init; }

    public bool Fresh { get; init; }

    public string? SettingsFile { get; init; }

    public int? Seed { get; init; }

    public bool Mute { get; init; }

    /// <summary>Boots the engine's sample scene instead of the game (smoke tests of the window).</summary>
    public bool Sample { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }

    public bool Headless { get; init; }

    public string? ScriptFile { get; init; }

    /// <summary>The lowest level written to the log file; null: the settings' <c>log.level</c>.</summary>
    public LogLevel? LogLevel { get; init; }

    /// <summary>Prints the time from process start to the first shown frame, then quits.</summary>
    public bool MeasureStartup { get; init; }

    /// <summary>Plays this many seconds uncapped, then empty frames, prints the frame report and quits.</summary>
    public double? MeasureFrames { get; init; }

    /// <summary>The window's inner size in pixels; null: fit the screen.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
}
