/*
 * Resolves a type and name to a parameterless void instance method by reflection, caching each
 * answer, a null miss included, under that pair.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Snipstyle.Platform.Core;

/// <summary>Parameterless methods by name, looked up once per type for delayed calls.</summary>
internal static class NamedMethodTable
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        // DeclaredOnly searches one level at a time, so this walk reaches private base methods and
        // the most derived match wins.
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                binder: null, Type.EmptyTypes, modifiers: null);
            if (method is not null && method.ReturnType == typeof(void)) return method;
        }
        return null;
    });
}
