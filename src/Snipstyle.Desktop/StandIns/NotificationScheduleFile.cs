/*
 * Holds the notification channels and reminders in two lists and converts them to and from one
 * JSON document. Callers edit the lists directly and then call Save; changing a list writes
 * nothing by itself. Load replaces the contents of both lists with what the file holds. The
 * reading and writing halves share their property names and the time format, so they must be
 * changed together.
 */
using System.Globalization;
using System.Text.Json;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// The notification schedule as a JSON file in the data folder: the channels and every reminder with
/// its local fire time. Written whole and atomically after each change.
/// </summary>
public sealed class NotificationScheduleFile
{
    public const string FileName = "notifications.json";
    private const int MaxFileBytes = 1 << 20;
    /// <summary>
    /// Whole seconds and no offset: 08:30:15.750 is stored as 08:30:15 and reads back as a DateTime
    /// of unspecified kind.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    private readonly string _path;

    public NotificationScheduleFile(string path) => _path = path;

    public string FilePath => _path;

    public List<NotificationChannel> Channels { get; } = [];

    public List<ScheduledNotificationEntry> Entries { get; } = [];

    /// <summary>Reads the file if there is one; a damaged file is reported and the schedule starts empty.</summary>
    public string? Load()
    {
        // Cleared before the existence test, so a missing file also leaves an empty schedule and
        // not the previous one. That case returns null, as a good read does.
        Channels.Clear();
        Entries.Clear();
        if (!RegularFile.Exists(_path)) return null;
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadAllBytes(_path, MaxFileBytes));
            var root = document.RootElement;
            foreach (var channel in root.GetProperty("channels").EnumerateArray())
            {
                // Importance is stored as its number, so renumbering the enum would change the
                // meaning of files already on disk.
                Channels.Add(new NotificationChannel(channel.GetProperty("id").GetString()!, channel.GetProperty("name").GetString()!,
                    channel.GetProperty("description").GetString()!, (NotificationImportance)channel.GetProperty("importance").GetInt32()));
            }
            foreach (var entry in root.GetProperty("scheduled").EnumerateArray()) Entries.Add(ReadEntry(entry));
            return null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException
                                      or IOException or UnauthorizedAccessException)
        {
            // The failure may come halfway through, after some channels or entries were added.
            // Clearing again keeps a partly read schedule from being used. The filter covers
            // broken JSON, a missing property, a value of the wrong kind, a bad date or number,
            // and file errors; other exceptions pass through.
            Channels.Clear();
            Entries.Clear();
            return $"{FileName} cannot be read ({e.Message}); the reminder schedule starts empty";
        }
    }

    public void Save() => AtomicFile.WriteAllBytes(_path, ToBytes());

    /// <summary>The file's content as it would be written now.</summary>
    public byte[] ToBytes()
    {
        var bytes = new System.Buffers.ArrayBufferWriter<byte>(4096);
        // The writer must be disposed before the bytes are taken, since disposal flushes what it
        // still buffers; reading earlier could cut off the end of the document.
        using (var json = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            Write(json);
        }
        return bytes.WrittenSpan.ToArray();
    }

    private void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteStartArray("channels");
        foreach (var channel in Channels)
        {
            json.WriteStartObject();
            json.WriteString("id", channel.Id);
            json.WriteString("name", channel.Name);
            json.WriteString("description", channel.Description);
            json.WriteNumber("importance", (int)channel.Importance);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("scheduled");
        foreach (var entry in Entries) WriteEntry(json, entry);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// Up to three decimals per channel, always with a decimal point: 1, 0.5, 0.25 and 1 give "1
    /// 0.5 0.25 1".
    /// </summary>
    public static string ColorText(NotificationColor color) =>
        string.Create(CultureInfo.InvariantCulture, $"{color.R:0.###} {color.G:0.###} {color.B:0.###} {color.A:0.###}");

    /// <summary>
    /// Properties read with GetProperty are required, and one missing from a single entry makes
    /// Load discard the whole schedule. A field added later should go through OptionalString or a
    /// similar test, or files saved before it will no longer load.
    /// </summary>
    private static ScheduledNotificationEntry ReadEntry(JsonElement entry) => new(
        entry.GetProperty("id").GetInt32(),
        entry.GetProperty("channel").GetString()!,
        entry.GetProperty("title").GetString()!,
        entry.GetProperty("text").GetString()!,
        DateTime.ParseExact(entry.GetProperty("fireTime").GetString()!, TimeFormat, CultureInfo.InvariantCulture),
        OptionalString(entry, "smallIcon"),
        OptionalString(entry, "largeIcon"),
        OptionalString(entry, "color"),
        entry.GetProperty("style").GetString()!,
        entry.GetProperty("delivered").GetBoolean());

    private static void WriteEntry(Utf8JsonWriter json, ScheduledNotificationEntry entry)
    {
        json.WriteStartObject();
        json.WriteNumber("id", entry.Id);
        json.WriteString("channel", entry.Channel);
        json.WriteString("title", entry.Title);
        json.WriteString("text", entry.Text);
        json.WriteString("fireTime", entry.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
        // Null icons and colors are left out, and OptionalString turns the absent property back
        // into null.
        if (entry.SmallIcon is not null) json.WriteString("smallIcon", entry.SmallIcon);
        if (entry.LargeIcon is not null) json.WriteString("largeIcon", entry.LargeIcon);
        if (entry.Color is not null) json.WriteString("color", entry.Color);
        json.WriteString("style", entry.Style);
        json.WriteBoolean("delivered", entry.Delivered);
        json.WriteEndObject();
    }

    private static string? OptionalString(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) ? value.GetString() : null;
}
