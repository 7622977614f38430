using System.Reflection;

namespace Snipstyle.Game.Scenes;

/// <summary>
/// The game's class-wide values back at their program-start state. A process runs the game once, but
/// tests and tools may run it several times in one process; each run must start like a fresh program.
/// Every class with static values that change gives itself <c>internal static void ResetStatics()</c>
/// setting them back to what they start as; <see cref="Reset"/> finds and calls all of them, so a new
/// class needs no line here. A test sets every such value and checks that Reset restores it.
/// </summary>
public static class ClassWideState
{
    public const string ResetMethodName = "ResetStatics";

    // Found once per process, by name, in type-name order so resets run the same way every time.
    private static readonly Action[] Resets = FindResets();

    public static void Reset()
    {
        for (int i = 0; i < Resets.Length; i++) Resets[i]();
    }

    private static Action[] FindResets() => ResetMethods().Select(m => m.CreateDelegate<Action>()).ToArray();

    private static IEnumerable<MethodInfo> ResetMethods()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(ClassWideState).Assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (type.ContainsGenericParameters) continue;
            var method = type.GetMethod(ResetMethodName, Statics, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void)) yield return method;
        }
    }
}
