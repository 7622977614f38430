/*
 * Builds the settings from JSON files into one flat dictionary keyed by dotted path. Load parses
 * the defaults first, and AddSchema records every key with its kind; ApplyOverlay then replaces
 * values file by file, so the last file to name a key wins. Each value remembers the file it came
 * from. Problems with a file's reading, syntax, keys or types surface as a SettingsException, and
 * no GameSettings is built from a partly applied set.
 */
using System.Text.Json;
using Snipstyle.Platform.Serialization;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Settings;

/// <summary>
/// The game's settings. The defaults file is the schema: its keys and value types are all the settings
/// there are. Each overlay file may only change known keys, keeping their types; objects merge key by key.
/// </summary>
public sealed class GameSettings : SettingsSection
{
    public const string DefaultsFileName = "settings.default.json";
    public const string DataFolderFileName = "settings.json";

    /// <summary>Far above any settings file; a bigger one (or a link to a device) is refused, not read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Duplicate names are refused because the dictionary writes further down would otherwise let
    /// the last one win silently. The depth limit also bounds the recursion of AddSchema and
    /// ApplyOverlay.
    /// </summary>
    private static readonly JsonDocumentOptions ParseOptions = new()
    {
        // People edit these by hand; comments and a stray trailing comma are no reason to refuse a start.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        MaxDepth = 32,
    };

    private GameSettings(Dictionary<string, SettingValue> values, IReadOnlyList<string> files)
        : base(values, string.Empty)
    {
        Files = files;
    }

    /// <summary>The files applied, defaults first.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>
    /// Defaults, then the data folder's settings.json when it exists, then --settings FILE (which must exist).
    /// </summary>
    public static GameSettings Load(string defaultsPath, string? dataFolderSettingsPath, string? commandLineSettingsPath)
    {
        var overlays = new List<string>(2);
        if (dataFolderSettingsPath is not null && File.Exists(dataFolderSettingsPath))
        {
            overlays.Add(dataFolderSettingsPath);
        }

        // Added without an existence check, so a missing file fails in Parse instead of being
        // skipped. Being last in the list, it overrides the data folder's file.
        if (commandLineSettingsPath is not null)
        {
            overlays.Add(commandLineSettingsPath);
        }

        return Load(defaultsPath, overlays);
    }

    /// <summary>
    /// Overlay order is precedence. With defaults {"a":{"b":1,"c":2}} and an overlay {"a":{"b":5}},
    /// "a.b" becomes 5 with the overlay as its source, while "a.c" stays 2 from the defaults.
    /// </summary>
    public static GameSettings Load(string defaultsPath, IReadOnlyList<string> overlayPaths)
    {
        ArgumentNullException.ThrowIfNull(defaultsPath);
        ArgumentNullException.ThrowIfNull(overlayPaths);
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        var files = new List<string> { defaultsPath };

        // The document can be disposed before the settings are used, because Read turns each
        // element into plain strings and numbers.
        using (var defaults = Parse(defaultsPath))
        {
            AddSchema(values, defaults.RootElement, string.Empty, defaultsPath);
        }

        foreach (var overlayPath in overlayPaths)
        {
            using var overlay = Parse(overlayPath);
            ApplyOverlay(values, overlay.RootElement, string.Empty, overlayPath);
            files.Add(overlayPath);
        }

        return new GameSettings(values, files);
    }

    internal static string Describe(SettingKind kind) => kind switch
    {
        SettingKind.Object => "an object",
        SettingKind.String => "a string",
        SettingKind.Integer => "an integer",
        SettingKind.Number => "a number",
        _ => "true or false",
    };

    /// <summary>
    /// The caller owns the returned document and must dispose it. Failures here concern the whole
    /// file, so they carry a null key.
    /// </summary>
    private static JsonDocument Parse(string path)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            // Must be caught ahead of the general clause, since FileNotFoundException is an
            // IOException and would get the longer system message.
            throw new SettingsException(path, null, "cannot be read: the file does not exist");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new SettingsException(path, null, $"cannot be read: {e.Message}", e);
        }

        var json = bytes.AsMemory();
        // The JSON parser rejects a UTF-8 byte order mark, which some editors write, so its three
        // bytes are sliced off without copying the rest.
        if (json.Span.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ParseOptions);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}, byte {e.BytePositionInLine + 1}" : string.Empty;
            throw new SettingsException(path, null, $"not valid JSON{where}: {FirstSentence(e.Message)}", e);
        }

        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            var kind = document.RootElement.ValueKind;
            // The document never reaches a caller on this path, so it is released here; its kind
            // was read first because a disposed document can't be queried.
            document.Dispose();
            throw new SettingsException(path, null, $"expected an object at the top level, found {JsonValues.Describe(kind)}");
        }

        return document;
    }

    /// <summary>
    /// Objects get an entry of their own besides their children: {"a":{"b":1}} yields "a" as Object
    /// and "a.b" as Integer. ApplyOverlay relies on that entry to recognise "a" and check that it
    /// is still an object.
    /// </summary>
    private static void AddSchema(Dictionary<string, SettingValue> values, JsonElement node, string prefix, string file)
    {
        foreach (var property in node.EnumerateObject())
        {
            var key = prefix + property.Name;
            // A dot inside a name would be ambiguous: {"a.b":1} and {"a":{"b":1}} would both give
            // the key "a.b".
            if (property.Name.Length == 0 || property.Name.Contains('.', StringComparison.Ordinal))
            {
                throw new SettingsException(file, key, "a key may not be empty or contain '.'");
            }

            var value = property.Value;
            var kind = KindOfDefault(value) ?? throw new SettingsException(
                file, key, $"expected a string, number, true/false or object as the default, found {JsonValues.Describe(value.ValueKind)}");
            values[key] = Read(value, kind, file);
            if (kind == SettingKind.Object)
            {
                AddSchema(values, value, key + ".", file);
            }
        }
    }

    /// <summary>
    /// Walks only the keys the overlay names, so the others keep their value and source. The kind
    /// is always taken from the existing entry, so an overlay's 2 for a number setting leaves it a
    /// number.
    /// </summary>
    private static void ApplyOverlay(Dictionary<string, SettingValue> values, JsonElement node, string prefix, string file)
    {
        foreach (var property in node.EnumerateObject())
        {
            var key = prefix + property.Name;
            if (!values.TryGetValue(key, out var current))
            {
                throw new SettingsException(file, key, $"unknown key; expected one of: {KnownKeys(values, prefix)}");
            }

            var value = property.Value;
            if (!Fits(value, current.Kind))
            {
                throw new SettingsException(file, key, $"expected {Describe(current.Kind)}, found {JsonValues.Describe(value)}");
            }

            values[key] = Read(value, current.Kind, file);
            if (current.Kind == SettingKind.Object)
            {
                ApplyOverlay(values, value, key + ".", file);
            }
        }
    }

    /// <summary>
    /// The integer case must come before the number case, which would accept whole numbers too.
    /// "130" gives Integer; "1e3" gives Number, as does 3000000000, which exceeds 32 bits. Null and
    /// arrays give no kind, and AddSchema refuses them.
    /// </summary>
    private static SettingKind? KindOfDefault(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => SettingKind.Object,
        JsonValueKind.String => SettingKind.String,
        JsonValueKind.True or JsonValueKind.False => SettingKind.Bool,
        // Written as a whole number ("130") it is an integer setting; "1.0" makes it a number setting.
        JsonValueKind.Number when value.GetRawText().AsSpan().IndexOfAny(".eE") < 0 && value.TryGetInt32(out _) => SettingKind.Integer,
        JsonValueKind.Number when value.TryGetDouble(out var d) && double.IsFinite(d) => SettingKind.Number,
        _ => null,
    };

    /// <summary>
    /// Looser than KindOfDefault for numbers: a number setting also takes a whole "2". An integer
    /// setting refuses "1.5" and anything outside 32 bits.
    /// </summary>
    private static bool Fits(JsonElement value, SettingKind kind) => kind switch
    {
        SettingKind.Object => value.ValueKind == JsonValueKind.Object,
        SettingKind.String => value.ValueKind == JsonValueKind.String,
        SettingKind.Bool => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
        SettingKind.Integer => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _),
        _ => value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite(d),
    };

    /// <summary>
    /// Expects a kind already matched by KindOfDefault or Fits, otherwise the getters throw. Only
    /// the field belonging to the kind is meaningful. Integers share the double field without loss,
    /// since a double holds every 32-bit integer exactly.
    /// </summary>
    private static SettingValue Read(JsonElement value, SettingKind kind, string file) => kind switch
    {
        SettingKind.String => new SettingValue(kind, value.GetString()!, 0, false, file),
        SettingKind.Integer => new SettingValue(kind, string.Empty, value.GetInt32(), false, file),
        SettingKind.Number => new SettingValue(kind, string.Empty, value.GetDouble(), false, file),
        SettingKind.Bool => new SettingValue(kind, string.Empty, 0, value.GetBoolean(), file),
        _ => new SettingValue(kind, string.Empty, 0, false, file),
    };

    private static string KnownKeys(Dictionary<string, SettingValue> values, string prefix)
    {
        var names = new List<string>();
        foreach (var key in values.Keys)
        {
            // Keeps direct children only: for prefix "a.", the key "a.b" is listed as "b", while
            // "a.b.c" is left out because of its further dot.
            if (key.StartsWith(prefix, StringComparison.Ordinal) && key.IndexOf('.', prefix.Length) < 0)
            {
                names.Add(key[prefix.Length..]);
            }
        }

        return names.Count == 0 ? "(none)" : string.Join(", ", names);
    }

    /// <summary>
    /// The parser's messages end with their own position text after the first sentence; cutting at
    /// ". " keeps the zero-based position from appearing beside the one Parse already gives.
    /// </summary>
    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message.TrimEnd('.') : message[..end];
    }
}
