/*
 * Turns level words into LogLevel values: TryParse searches Names ignoring case, and Parse throws
 * where TryParse returns false.
 */
namespace Snipstyle.Platform.Storage;

/// <summary>The words for the levels, as the command line and the settings write them.</summary>
public static class LogLevels
{
    /// <summary>
    /// The order must match the LogLevel members, since TryParse casts the index: "warn" at 2
    /// becomes LogLevel.Warn.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["debug", "info", "warn", "error"];

    public static bool TryParse(string? text, out LogLevel level)
    {
        for (int i = 0; i < Names.Count; i++)
        {
            if (string.Equals(Names[i], text, StringComparison.OrdinalIgnoreCase))
            {
                level = (LogLevel)i;
                return true;
            }
        }

        // Null or unknown text still leaves a usable level.
        level = LogLevel.Info;
        return false;
    }

    public static LogLevel Parse(string text) =>
        TryParse(text, out var level) ? level : throw new ArgumentException($"unknown log level '{text}'; expected one of: {string.Join(", ", Names)}", nameof(text));
}
