/*
 * Converts single JSON values to plain C# values, or throws a JsonRecordException that carries the
 * key path. JsonFieldReader uses these delegates for its single fields, and they also fit its
 * array and list methods as element readers. Each numeric reader checks the kind first, because
 * the TryGet methods throw on a value that is not a number instead of returning false.
 */
using System.Text.Json;

namespace Snipstyle.Platform.Serialization;

/// <summary>The element readers for arrays of plain values.</summary>
public static class JsonValues
{
    /// <summary>
    /// 1.5 and 3000000000 are JSON numbers, but TryGetInt32 returns false for both, so they are
    /// refused, not rounded or wrapped.
    /// </summary>
    public static readonly JsonValueReader<int> Int = (value, path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var result) ? result : throw Expected(path, "a 32-bit integer", value);

    public static readonly JsonValueReader<long> Long = (value, path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var result) ? result : throw Expected(path, "a 64-bit integer", value);

    public static readonly JsonValueReader<double> Double = (value, path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var result) ? result : throw Expected(path, "a number", value);

    /// <summary>
    /// Parsing a number beyond float's range, such as 1e39, can succeed with infinity, so IsFinite
    /// is what refuses it.
    /// </summary>
    public static readonly JsonValueReader<float> Float = (value, path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var result) && float.IsFinite(result)
            ? result
            : throw Expected(path, "a number that fits a float", value);

    public static readonly JsonValueReader<bool> Bool = (value, path) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Expected(path, "true or false", value),
    };

    public static readonly JsonValueReader<string> String = (value, path) =>
        value.ValueKind == JsonValueKind.String ? Decode(value, path) : throw Expected(path, "a string", value);

    // A lone surrogate escape ("\ud800") is valid JSON syntax but no string; the reader throws on it.
    private static string Decode(JsonElement value, string path)
    {
        // Caught here so that the error names this field's path; JsonRecord.ReadInto would report
        // the same failure only at the root.
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            throw new JsonRecordException(path, "expected a string, found text that does not decode (a lone surrogate escape)", e);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in a throw
    /// expression.
    /// </summary>
    internal static JsonRecordException Expected(string path, string expected, JsonElement found) =>
        new(path, $"expected {expected}, found {Describe(found)}");

    /// <summary>What a value is, for messages: "a string", "the number 1.5".</summary>
    internal static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>
    /// Quotes a number as it stands in the text: 1.5 read as an int ends in "found the number 1.5".
    /// </summary>
    internal static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? $"the number {value.GetRawText()}" : Describe(value.ValueKind);
}
