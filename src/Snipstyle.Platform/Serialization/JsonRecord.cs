using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Snipstyle.Platform.Serialization;

/// <summary>Entry points: a record to compact JSON text and back into an existing record.</summary>
public static class JsonRecord
{
    private const string RootPath = "$";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 64,
    };

    public static byte[] ToUtf8(IJsonRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, JsonFieldWriter.WriterOptions))
        {
            json.WriteStartObject();
            record.WriteFields(new JsonFieldWriter(json));
            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    public static string ToJson(IJsonRecord record) => Encoding.UTF8.GetString(ToUtf8(record));

    /// <summary>Overwrites <paramref name="target"/> from the text; throws <see cref="JsonRecordException"/>.</summary>
    public static void ReadInto(string json, IJsonRecord target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ReadInto(Encoding.UTF8.GetBytes(json), target);
    }

    /// <summary>
    /// Like <see cref="ReadInto(string, IJsonRecord)"/>, but reads into a scratch record first: text that
    /// fails anywhere leaves <paramref name="target"/> exactly as it was, instead of half overwritten.
    /// </summary>
    public static void ReadIntoAllOrNothing<T>(string json, T target, Func<T> createScratch)
        where T : IJsonRecord
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(createScratch);
        var utf8 = Encoding.UTF8.GetBytes(json);
        ReadInto(utf8, createScratch());
        ReadInto(utf8, target);
    }

    public static void ReadInto(ReadOnlyMemory<byte> utf8Json, IJsonRecord target)
    {
        ArgumentNullException.ThrowIfNull(target);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8Json, ReadOptions);
        }
        catch (JsonException e)
        {
            throw new JsonRecordException(RootPath, $"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonRecordException(RootPath, $"expected an object, found {JsonValues.Describe(root.ValueKind)}");
            }

            try
            {
                target.ReadFields(new JsonFieldReader(root, RootPath));
            }
            catch (InvalidOperationException e)
            {
                // The text parsed, but some name or value in it does not decode (a lone surrogate escape).
                throw new JsonRecordException(RootPath, $"text that does not decode ({e.Message})", e);
            }
        }
    }
}
