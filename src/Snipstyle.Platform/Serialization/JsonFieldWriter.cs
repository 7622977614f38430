/*
 * Turns a record into JSON by forwarding each call to one Utf8JsonWriter. JsonRecord.ToUtf8 opens
 * the root object, passes this writer to the record's WriteFields and closes the object
 * afterwards. Nested records receive the same instance, so every level appends to one output in
 * call order. The code that created the Utf8JsonWriter also disposes it, which flushes the text to
 * its buffer.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Snipstyle.Platform.Serialization;

/// <summary>
/// Writes a record's fields as compact JSON, in the order the calls are made. Text stays readable
/// (no \u escapes for accents); quotes and control characters are still escaped.
/// </summary>
public sealed class JsonFieldWriter
{
    /// <summary>
    /// Validation stays on, so a call out of place, such as a named field written directly inside
    /// an array, throws instead of producing broken JSON.
    /// </summary>
    internal static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = false,
    };

    private readonly Utf8JsonWriter _json;

    internal JsonFieldWriter(Utf8JsonWriter json) => _json = json;

    public void Int(string name, int value) => _json.WriteNumber(name, value);

    public void Long(string name, long value) => _json.WriteNumber(name, value);

    /// <summary>
    /// NaN and the infinities throw ArgumentException, since JSON has no number for them.
    /// </summary>
    public void Float(string name, float value) => _json.WriteNumber(name, value);

    public void Double(string name, double value) => _json.WriteNumber(name, value);

    public void Bool(string name, bool value) => _json.WriteBoolean(name, value);

    /// <summary>An unset (null) text is written as the empty string: the files never hold null.</summary>
    public void String(string name, string? value) => _json.WriteString(name, value ?? string.Empty);

    public void Object(string name, IJsonRecord record)
    {
        // Checked before the name is written, so a null record adds nothing to the output.
        ArgumentNullException.ThrowIfNull(record);
        _json.WriteStartObject(name);
        record.WriteFields(this);
        _json.WriteEndObject();
    }

    public void IntArray(string name, IReadOnlyList<int> values)
    {
        _json.WriteStartArray(name);
        for (var i = 0; i < values.Count; i++)
        {
            _json.WriteNumberValue(values[i]);
        }

        _json.WriteEndArray();
    }

    public void FloatArray(string name, IReadOnlyList<float> values)
    {
        _json.WriteStartArray(name);
        for (var i = 0; i < values.Count; i++)
        {
            _json.WriteNumberValue(values[i]);
        }

        _json.WriteEndArray();
    }

    public void BoolArray(string name, IReadOnlyList<bool> values)
    {
        _json.WriteStartArray(name);
        for (var i = 0; i < values.Count; i++)
        {
            _json.WriteBooleanValue(values[i]);
        }

        _json.WriteEndArray();
    }

    public void StringArray(string name, IReadOnlyList<string?> values)
    {
        _json.WriteStartArray(name);
        for (var i = 0; i < values.Count; i++)
        {
            // Null elements become empty strings, as in String: "a", null gives ["a",""].
            _json.WriteStringValue(values[i] ?? string.Empty);
        }

        _json.WriteEndArray();
    }

    public void ObjectArray<T>(string name, IReadOnlyList<T> records)
        where T : IJsonRecord
    {
        _json.WriteStartArray(name);
        for (var i = 0; i < records.Count; i++)
        {
            // A null record throws with its position, but the array's start and the earlier
            // records are already written by then.
            var record = records[i] ?? throw new ArgumentException($"{name}[{i}] is null", nameof(records));
            _json.WriteStartObject();
            record.WriteFields(this);
            _json.WriteEndObject();
        }

        _json.WriteEndArray();
    }
}
