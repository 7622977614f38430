/*
 * Guards the rule that a reset returns the game's static fields to their program-start values.
 * SettableStatics finds the fields by reflection, FreshValues reads their start values from a
 * second loaded copy of the assembly, and TryMakeTestValue makes a differing value for each. The
 * test writes those values, calls ClassWideState.Reset and compares by text and by reference.
 * Since it changes state shared by the whole process, its finally block puts everything back.
 * Problems are gathered and reported together, each with advice on how to mend it.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Snipstyle.Game.Scenes;

namespace Snipstyle.Game.Tests.Scenes;

/// <summary>
/// Every settable class-wide value of the game (static, not const, not readonly, any visibility, auto
/// properties included) is set to a test value, then <see cref="ClassWideState.Reset"/> must bring it
/// back to what a fresh program has. The fresh values are read from a second copy of the game assembly,
/// so a field added tomorrow is checked without anyone listing it.
/// </summary>
public class ClassWideStateTests
{
    /// <summary>
    /// Non-public fields are included, and DeclaredOnly ties each field to the class that declares
    /// it, so none is listed twice.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void ResetRestoresEverySettableClassWideValue()
    {
        var fields = SettableStatics(typeof(GameInfo).Assembly).ToList();
        // Without this check, a search that found no fields would let the test pass without
        // testing anything.
        Assert.NotEmpty(fields);
        var fresh = FreshValues(fields);
        var problems = new List<string>();
        var testValues = new Dictionary<FieldInfo, object?>();
        // Kept for the cleanup below, which needs the values this process had and not those of the
        // fresh copy.
        var before = fields.ToDictionary(f => f, f => f.GetValue(null));
        try
        {
            foreach (var field in fields)
            {
                // FreshValues leaves a field out when its class initialiser throws, so a missing
                // entry means there is nothing to compare with.
                if (!fresh.TryGetValue(field, out var start))
                {
                    problems.Add($"{Describe(field)}: its class cannot start on its own in a fresh copy of the game assembly (its static initialiser throws)");
                    continue;
                }
                if (!TryMakeTestValue(field.FieldType, start, out var value))
                {
                    problems.Add($"{Describe(field)}: the guard cannot make a test value of type {TypeName(field.FieldType)}; give the field a simpler type or extend {nameof(ClassWideStateTests)}.{nameof(TryMakeTestValue)}");
                    continue;
                }
                field.SetValue(null, value);
                // Only fields that were really set are recorded, so the comparison and the cleanup
                // skip those already reported.
                testValues[field] = value;
            }

            ClassWideState.Reset();

            foreach (var (field, testValue) in testValues)
            {
                object? start = fresh[field];
                object? now = field.GetValue(null);
                // Equal text is not enough for objects: an empty list and the test's own empty
                // list both read as "a List<Int32> of 0", so the test's object must also be gone.
                // Values and strings are judged by text alone.
                bool restored = Show(now) == Show(start) && !(testValue is not null && !IsValue(field.FieldType) && ReferenceEquals(now, testValue));
                if (!restored) problems.Add(Advice(field, start, testValue, now));
            }
        }
        finally
        {
            // A value Reset misses goes back by hand, so one failure here does not spill into other tests.
            foreach (var (field, testValue) in testValues)
                if (Equals(field.GetValue(null), testValue)) field.SetValue(null, before[field]);
            // Runs even when the test throws halfway, and also clears whatever earlier tests had
            // left in the values put back by hand.
            ClassWideState.Reset();
        }
        Assert.True(problems.Count == 0, $"{problems.Count} class-wide value(s) survive ClassWideState.Reset():\n" + string.Join("\n", problems));
    }

    /// <summary>The static fields a run can change: not const, not readonly, not compiler caches.</summary>
    private static IEnumerable<FieldInfo> SettableStatics(Assembly assembly)
    {
        // Sorting types and fields by ordinal name keeps the failure list in the same order on
        // each run.
        foreach (var type in assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            // An open generic type has no static storage of its own to read or set, so it is
            // passed over together with compiler-made classes.
            if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            foreach (var field in type.GetFields(Statics).OrderBy(f => f.Name, StringComparer.Ordinal))
            {
                // Names such as "<>c" mark compiler caches. The field behind an auto property is
                // named "<Coins>k__BackingField", does not start with "<>", and so stays in.
                if (field.IsLiteral || field.IsInitOnly || field.Name.StartsWith("<>", StringComparison.Ordinal)) continue;
                if (field.IsDefined(typeof(FixedBufferAttribute), false)) continue;
                yield return field;
            }
        }
    }

    /// <summary>Each field's value in a fresh copy of the game assembly, as a program start leaves it.</summary>
    private static Dictionary<FieldInfo, object?> FreshValues(List<FieldInfo> fields)
    {
        // A separate load context gives the game's types a second set of statics, untouched by
        // anything this process has run.
        var context = new AssemblyLoadContext("fresh-game", isCollectible: true);
        try
        {
            var copy = context.LoadFromAssemblyPath(typeof(GameInfo).Assembly.Location);
            var values = new Dictionary<FieldInfo, object?>();
            foreach (var field in fields)
            {
                // A FieldInfo belongs to one copy of the assembly, so its counterpart is looked up
                // by type name and field name.
                var twin = copy.GetType(field.DeclaringType!.FullName!, throwOnError: true)!.GetField(field.Name, Statics)!;
                try
                {
                    // Reading the field runs the class initialiser in the copy, so the result is
                    // what a program start would leave.
                    values[field] = twin.GetValue(null);
                }
                catch (TargetInvocationException)
                {
                    // Reported by the caller as a field without a start value.
                }
                catch (TypeInitializationException)
                {
                }
            }
            return values;
        }
        finally
        {
            // Unloading is cooperative: the returned values stay usable, and the copy can be
            // collected once nothing refers to it.
            context.Unload();
        }
    }

    /// <summary>
    /// Strings count as values because their content matters, not which object holds it.
    /// </summary>
    private static bool IsValue(Type type) => type.IsValueType || type == typeof(string);

    /// <summary>A value of the field's type that differs from its start value.</summary>
    private static bool TryMakeTestValue(Type type, object? start, out object? value)
    {
        value = null;
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            // True with a null value is a valid answer: null is the test value. An int? that
            // starts as 5 gets null, and one that starts as null gets 7 from the primitive branch.
            if (start is not null) return true; // null differs
            return TryMakeTestValue(underlying, null, out value);
        }
        if (type == typeof(string))
        {
            value = "class-wide test value";
            return true;
        }
        // Must come before the primitive branch, since bool is primitive too: true would become 1
        // + 7 = 8, which converts back to true and changes nothing.
        if (type == typeof(bool))
        {
            value = !(start is true);
            return true;
        }
        if (type.IsEnum)
        {
            // The start value has the enum type of the other assembly copy, so members are
            // compared by name; Equals would find them all different.
            string startName = start?.ToString() ?? "";
            var other = Enum.GetValues(type).Cast<object>().FirstOrDefault(v => v.ToString() != startName);
            // An enum with no other member gets the next number: a sole member 0 gives 1.
            value = other ?? Enum.ToObject(type, Convert.ToInt64(start) + 1);
            return true;
        }
        if (type.IsPrimitive)
        {
            double number = start is null ? 0 : Convert.ToDouble(start);
            // A start of 3 gives 10, and a missing start counts as 0 and gives 7.
            value = Convert.ChangeType(number + 7, type);
            return true;
        }
        if (type.IsValueType)
        {
            // Other structs are refused, and the caller reports the field instead of skipping it
            // silently.
            return false;
        }
        if (type.IsArray)
        {
            value = Array.CreateInstance(type.GetElementType()!, 1);
            return true;
        }
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            // Builds a delegate of the exact type that ignores its arguments and returns the
            // default of its return type.
            value = Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
            return true;
        }
        // The start value's own class is preferred, so a field declared as an interface but
        // holding a List<Int32> can still be tested. With a null start, an interface or abstract
        // type is refused.
        var concrete = start?.GetType() ?? type;
        if (concrete.IsAbstract || concrete.IsInterface) return false;
        // A second object, made without running its constructor: enough to tell it apart.
        value = RuntimeHelpers.GetUninitializedObject(concrete);
        return true;
    }

    // Values compared across the two copies of the assembly: by text for values, by kind for objects.
    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        Enum e => e.ToString(),
        IFormattable f when value.GetType().IsPrimitive => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        ICollection c => $"a {TypeName(value.GetType())} of {c.Count}",
        _ => $"a {TypeName(value.GetType())}",
    };

    /// <summary>
    /// Cuts the arity mark and names the arguments recursively, so "List`1" reads as
    /// "List&lt;Int32&gt;".
    /// </summary>
    private static string TypeName(Type type) =>
        type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>" : type.Name;

    private static string Describe(FieldInfo field)
    {
        // A field named "<Coins>k__BackingField" is shown as "Coins (auto property)", the name a
        // reader can find in the source.
        string name = field.Name;
        if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            name = name[1..name.IndexOf('>')] + " (auto property)";
        return $"{field.DeclaringType!.FullName}.{name}";
    }

    private static string Advice(FieldInfo field, object? start, object? testValue, object? now)
    {
        var type = field.DeclaringType!;
        // Describe begins with the full type name and a dot; skipping that length plus one leaves
        // the bare member name.
        string member = Describe(field)[(type.FullName!.Length + 1)..].Replace(" (auto property)", "");
        // Decides which advice fits: extend the reset method the class already has, or add one.
        bool hasReset = type.GetMethod(ClassWideState.ResetMethodName, Statics, Type.EmptyTypes) is not null;
        string startText = Show(start);
        string fix = hasReset
            ? $"set it back in {type.Name}.{ClassWideState.ResetMethodName}() ({member} = <its start value, {startText}>)"
            : $"give {type.Name} `internal static void {ClassWideState.ResetMethodName}()` that sets {member} back to its start value ({startText}); ClassWideState.Reset() finds and calls every {ClassWideState.ResetMethodName} in the game, no list to edit";
        // Show would print the same text for the test's object and a restored one of the same
        // kind, so this case is put into words.
        string after = ReferenceEquals(now, testValue) && testValue is not null && !IsValue(field.FieldType) ? "still the test's object" : Show(now);
        return $"  {Describe(field)}: a fresh program has {startText}, the test set {Show(testValue)}, after Reset it is {after}. Fix: {fix}.";
    }
}
