namespace Snipstyle.Platform.Serialization;

/// <summary>JSON text that does not fit the record it is read into; the message names the key path.</summary>
public sealed class JsonRecordException : FormatException
{
    public JsonRecordException(string path, string problem)
        : base($"{path}: {problem}")
    {
        Path = path;
    }

    public JsonRecordException(string path, string problem, Exception inner)
        : base($"{path}: {problem}", inner)
    {
        Path = path;
    }

    /// <summary>Where in the text the problem is, like "$.Levels[2].player.Hair".</summary>
    public string Path { get; }
}
