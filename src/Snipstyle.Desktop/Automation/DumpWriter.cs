/*
 * Turns a running engine into one JSON document by reflection. Write emits the clock and the
 * active scene, then WriteStatics for each game assembly, then WriteObject for each root, which
 * goes on to its children. IsSimpleValue decides which members appear, WriteMember reads one, and
 * WriteValue picks its JSON form. Types and instance members are sorted by ordinal name to keep
 * dumps comparable. Reading properties runs game code, so a dump can trigger whatever a getter
 * does. An instance reuses one component list, so it should serve one dump at a time.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Desktop.Automation;

/// <summary>
/// Writes the game's state as JSON for tests and reviewers: time, frame, scene, the class-wide values of
/// the game's classes, and every scene object with the simple-typed public values of its components.
/// Values that are not simple (object references, lists) are left out; a getter that throws is skipped.
/// </summary>
public sealed class DumpWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = true };

    /// <summary>
    /// Reflection results by component type, filled by MembersOf, so that many objects with the
    /// same component cost one lookup.
    /// </summary>
    private readonly Dictionary<Type, MemberInfo[]> _instanceMembers = new();
    /// <summary>
    /// Scratch list that WriteObject clears and refills for each object; it holds nothing of value
    /// between calls.
    /// </summary>
    private readonly List<Component> _components = new();
    private readonly Assembly[] _gameAssemblies;

    public DumpWriter(params Assembly[] gameAssemblies) => _gameAssemblies = gameAssemblies;

    public string WriteToString(Engine engine)
    {
        using var buffer = new MemoryStream();
        // Write disposes its JSON writer before returning, which flushes the last bytes, so the
        // buffer is complete when it is read below.
        Write(engine, buffer);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// The stream is left open and belongs to the caller. Text reaches it in full only when the
    /// JSON writer is disposed at the end.
    /// </summary>
    public void Write(Engine engine, Stream output)
    {
        using var json = new Utf8JsonWriter(output, Options);
        json.WriteStartObject();
        json.WriteNumber("time", Math.Round(engine.Clock.Now, 6));
        json.WriteNumber("frame", engine.Clock.FrameCount);
        json.WriteStartObject("scene");
        json.WriteNumber("index", engine.Scenes.Active.Index);
        json.WriteString("name", engine.Scenes.Active.Name);
        json.WriteEndObject();

        json.WriteStartObject("statics");
        foreach (var assembly in _gameAssemblies) WriteStatics(json, assembly);
        json.WriteEndObject();

        json.WriteStartArray("objects");
        var roots = engine.Roots;
        for (int i = 0; i < roots.Count; i++) WriteObject(json, roots[i]);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteStatics(Utf8JsonWriter json, Assembly assembly)
    {
        Type[] types;
        // If some types cannot be loaded, the exception still carries the others, with null in the
        // failed places; those are filtered out and the dump goes on.
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (var type in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            // IsVisible also demands that enclosing types are public. Open generic types are
            // passed over because their statics have no value until the type arguments are known.
            if (!type.IsVisible || type.ContainsGenericParameters) continue;
            // Constants and the members of public enums are static fields as well, so they are
            // listed too.
            var members = type.GetMembers(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(IsSimpleValue)
                .ToArray();
            if (members.Length == 0) continue;
            json.WriteStartObject(type.FullName ?? type.Name);
            foreach (var member in members) WriteMember(json, member, null);
            json.WriteEndObject();
        }
    }

    private void WriteObject(Utf8JsonWriter json, Transform transform)
    {
        var go = transform.GameObject;
        // Returning here leaves out the children as well, since they are visited only at the end.
        if (go.IsDestroyed) return;
        json.WriteStartObject();
        json.WriteString("path", transform.Path);
        json.WriteBoolean("active", go.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", go.ActiveInHierarchy);
        json.WritePropertyName("position");
        WriteValue(json, transform.Position);
        json.WriteStartArray("components");
        _components.Clear();
        go.GetComponents(_components);
        // The loop walks its own copy, because the getters it calls run game code while
        // _components is shared.
        var components = _components.ToArray();
        foreach (var component in components)
        {
            json.WriteStartObject();
            json.WriteString("type", component.GetType().FullName);
            json.WriteStartObject("values");
            foreach (var member in MembersOf(component.GetType())) WriteMember(json, member, component);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
        // The entry is already closed, so children follow their parent in the same flat array, and
        // only "path" shows the nesting.
        for (int i = 0; i < transform.ChildCount; i++) WriteObject(json, transform.GetChild(i));
    }

    private MemberInfo[] MembersOf(Type type)
    {
        if (_instanceMembers.TryGetValue(type, out var cached)) return cached;
        // Without DeclaredOnly this includes inherited members, which is why the base members Name
        // and IsDestroyed need to be excluded by name.
        var members = type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => IsSimpleValue(m) && m.Name is not "Name" and not "IsDestroyed")
            .OrderBy(m => m.Name, StringComparer.Ordinal)
            .ToArray();
        _instanceMembers[type] = members;
        return members;
    }

    // A field, or a property with a public getter and no index, of a simple type.
    private static bool IsSimpleValue(MemberInfo member) =>
        (member is FieldInfo || member is PropertyInfo { CanRead: true } p && p.GetIndexParameters().Length == 0 && p.GetMethod!.IsPublic)
        && IsSimple(MemberType(member));

    private static Type MemberType(MemberInfo member) => member switch
    {
        FieldInfo f => f.FieldType,
        PropertyInfo p => p.PropertyType,
        _ => typeof(void),
    };

    /// <summary>Types a reader can compare by value: numbers, text, flags, enums, vectors, colours, asset names.</summary>
    public static bool IsSimple(Type type)
    {
        // Unwraps nullables, so int? is judged as int; an empty one is later written as null.
        var t = Nullable.GetUnderlyingType(type) ?? type;
        return t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)
            || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion)
            || t == typeof(Color) || t == typeof(Sprite) || t == typeof(AudioClip);
    }

    /// <summary>
    /// The owner is null for static members. The value is read before the name is written, because
    /// a name with no value after it would leave the JSON invalid when a getter throws.
    /// </summary>
    private static void WriteMember(Utf8JsonWriter json, MemberInfo member, object? owner)
    {
        object? value;
        try
        {
            value = member switch
            {
                FieldInfo f => f.GetValue(owner),
                PropertyInfo p => p.GetValue(owner),
                _ => null,
            };
        }
        catch (Exception)
        {
            // A getter that needs state the object lacks right now is not worth failing a dump over.
            return;
        }
        json.WritePropertyName(member.Name);
        WriteValue(json, value);
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        // Order matters: bool, char, string and enums are IConvertible too, so they must be
        // matched before that case, which would try to make a whole number of them. ulong also
        // comes first, since ToInt64 overflows above long.MaxValue. What reaches IConvertible
        // among the primitives is the smaller integers and long.
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool b: json.WriteBooleanValue(b); break;
            case string s: json.WriteStringValue(s); break;
            case char c: json.WriteStringValue(c.ToString()); break;
            case Enum e: json.WriteStringValue(e.ToString()); break;
            case float f: WriteNumber(json, f); break;
            case double d: WriteNumber(json, d); break;
            case decimal m: json.WriteNumberValue(m); break;
            case Vector2 v: WriteNumbers(json, v.X, v.Y); break;
            case Vector3 v: WriteNumbers(json, v.X, v.Y, v.Z); break;
            case Vector4 v: WriteNumbers(json, v.X, v.Y, v.Z, v.W); break;
            case Quaternion q: WriteNumbers(json, q.X, q.Y, q.Z, q.W); break;
            case Color c: WriteNumbers(json, c.R, c.G, c.B, c.A); break;
            case Sprite s: json.WriteStringValue(s.Path); break;
            case AudioClip a: json.WriteStringValue(a.Name); break;
            case IntPtr or UIntPtr: json.WriteStringValue(value.ToString()); break;
            case ulong u: json.WriteNumberValue(u); break;
            case IConvertible n: json.WriteNumberValue(n.ToInt64(System.Globalization.CultureInfo.InvariantCulture)); break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }

    // JSON has no NaN or infinity; those read as null.
    private static void WriteNumber(Utf8JsonWriter json, double d)
    {
        // Rounding hides the noise of widening a float: 0.1f arrives as 0.10000000149 and is
        // written as 0.1.
        if (double.IsFinite(d)) json.WriteNumberValue(Math.Round(d, 6));
        else json.WriteNullValue();
    }

    /// <summary>
    /// A component that is not finite becomes null in its own place, so a Vector3 still gives three
    /// entries.
    /// </summary>
    private static void WriteNumbers(Utf8JsonWriter json, params float[] values)
    {
        json.WriteStartArray();
        foreach (var v in values) WriteNumber(json, v);
        json.WriteEndArray();
    }
}
