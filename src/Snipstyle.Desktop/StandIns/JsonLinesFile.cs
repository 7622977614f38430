using System.Text.Json;
using Snipstyle.Platform.Core;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// An append-only file of one JSON object per line, in the data folder. Opening checks the folder can
/// be written; a later write failure is logged once and further lines are dropped, never thrown.
/// </summary>
public sealed class JsonLinesFile
{
    private readonly Func<double> _now;
    private bool _failed;

    private JsonLinesFile(string path, Func<double> now)
    {
        FilePath = path;
        _now = now;
    }

    public string FilePath { get; }

    /// <summary>Null (with the reason in <paramref name="error"/>) when the file cannot be written.</summary>
    public static JsonLinesFile? TryOpen(string path, Func<double> now, out string? error)
    {
        try
        {
            using (new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            error = null;
            return new JsonLinesFile(path, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Appends one line: the game time, the kind, then the fields the writer adds.</summary>
    public void Append(string kind, Action<Utf8JsonWriter> writeFields)
    {
        if (_failed) return;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("t", Math.Round(_now(), 3));
            json.WriteString("kind", kind);
            writeFields(json);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            buffer.Position = 0;
            buffer.CopyTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Debug.LogError($"analytics file '{FilePath}' cannot be written, further events are dropped: {e.Message}");
        }
    }
}
