using System.Globalization;
using System.Text.Json;

namespace Snipstyle.Platform.Serialization;

/// <summary>
/// Reads fields of one JSON object into an existing record: a present key replaces the field
/// (arrays whole, with the length found in the text), an absent key keeps it, unknown keys are ignored.
/// A present key of the wrong type is an error naming its path.
/// </summary>
public sealed class JsonFieldReader
{
    private readonly JsonElement _object;

    internal JsonFieldReader(JsonElement jsonObject, string path)
    {
        _object = jsonObject;
        Path = path;
    }

    /// <summary>Where this object sits in the text, for messages.</summary>
    public string Path { get; }

    public bool Has(string name) => _object.TryGetProperty(name, out _);

    public void Int(string name, ref int field) => Value(name, ref field, JsonValues.Int);

    public void Long(string name, ref long field) => Value(name, ref field, JsonValues.Long);

    public void Float(string name, ref float field) => Value(name, ref field, JsonValues.Float);

    public void Double(string name, ref double field) => Value(name, ref field, JsonValues.Double);

    public void Bool(string name, ref bool field) => Value(name, ref field, JsonValues.Bool);

    public void String(string name, ref string field) => Value(name, ref field, JsonValues.String);

    public void Value<T>(string name, ref T field, JsonValueReader<T> read)
    {
        if (_object.TryGetProperty(name, out var value))
        {
            field = read(value, Child(name));
        }
    }

    /// <summary>Reads a nested object into <paramref name="record"/> in place.</summary>
    public void Object(string name, IJsonRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (_object.TryGetProperty(name, out var value))
        {
            var path = Child(name);
            if (value.ValueKind != JsonValueKind.Object)
            {
                throw JsonValues.Expected(path, "an object", value);
            }

            record.ReadFields(new JsonFieldReader(value, path));
        }
    }

    public void Array<T>(string name, ref T[] field, JsonValueReader<T> readElement)
    {
        if (TryGetArray(name, out var array, out var path))
        {
            field = ReadElements(array, path, readElement);
        }
    }

    public void List<T>(string name, List<T> list, JsonValueReader<T> readElement)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (TryGetArray(name, out var array, out var path))
        {
            var items = ReadElements(array, path, readElement);
            list.Clear();
            list.AddRange(items);
        }
    }

    /// <summary>Replaces the array with fresh records from <paramref name="create"/>, each read in place.</summary>
    public void ObjectArray<T>(string name, ref T[] field, Func<T> create)
        where T : IJsonRecord
    {
        if (TryGetArray(name, out var array, out var path))
        {
            field = ReadElements(array, path, ObjectElement(create));
        }
    }

    public void ObjectList<T>(string name, List<T> list, Func<T> create)
        where T : IJsonRecord
    {
        ArgumentNullException.ThrowIfNull(list);
        if (TryGetArray(name, out var array, out var path))
        {
            var items = ReadElements(array, path, ObjectElement(create));
            list.Clear();
            list.AddRange(items);
        }
    }

    private static JsonValueReader<T> ObjectElement<T>(Func<T> create)
        where T : IJsonRecord
    {
        ArgumentNullException.ThrowIfNull(create);
        return (value, path) =>
        {
            if (value.ValueKind != JsonValueKind.Object)
            {
                throw JsonValues.Expected(path, "an object", value);
            }

            var record = create();
            record.ReadFields(new JsonFieldReader(value, path));
            return record;
        };
    }

    private static T[] ReadElements<T>(JsonElement array, string path, JsonValueReader<T> readElement)
    {
        ArgumentNullException.ThrowIfNull(readElement);
        // Read everything before touching the field, so a bad element leaves the old array in place.
        var items = new T[array.GetArrayLength()];
        var index = 0;
        foreach (var element in array.EnumerateArray())
        {
            items[index] = readElement(element, string.Create(CultureInfo.InvariantCulture, $"{path}[{index}]"));
            index++;
        }

        return items;
    }

    private bool TryGetArray(string name, out JsonElement array, out string path)
    {
        path = Child(name);
        if (!_object.TryGetProperty(name, out array))
        {
            return false;
        }

        if (array.ValueKind != JsonValueKind.Array)
        {
            throw JsonValues.Expected(path, "an array", array);
        }

        return true;
    }

    private string Child(string name) => $"{Path}.{name}";
}
