namespace Snipstyle.Platform.Settings;

/// <summary>
/// A settings file that stops start-up. The message is the one line to show: the file, the key
/// (when there is one) and what was expected.
/// </summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string file, string? key, string problem, Exception? inner = null)
        : base(Compose(file, key, problem), inner)
    {
        File = file;
        Key = key;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>The dotted key path, or null when the file as a whole is at fault.</summary>
    public string? Key { get; }

    public string Problem { get; }

    private static string Compose(string file, string? key, string problem) =>
        key is null ? $"settings file '{file}': {problem}" : $"settings file '{file}': key \"{key}\": {problem}";
}
