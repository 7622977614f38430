/*
 * Works out by reflection which life-cycle methods a component type overrides and caches the
 * answer as bit flags per type. For looks in the cache and calls Build on a miss, which asks
 * Overrides about each method name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Snipstyle.Platform.Core;

/// <summary>Which life-cycle methods a component type overrides; found once per type.</summary>
[Flags]
internal enum LifecycleFlags
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
    ApplicationEvents = 8,
}

internal readonly struct LifecycleMask
{
    /// <summary>
    /// Threads that miss together may each run Build, but they compute equal flags and one result
    /// is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, LifecycleMask> Cache = new();

    private LifecycleMask(LifecycleFlags flags) => Flags = flags;

    public LifecycleFlags Flags { get; }

    public bool Has(LifecycleFlags flag) => (Flags & flag) != 0;

    public static LifecycleMask For(Type type) => Cache.GetOrAdd(type, Build);

    private static LifecycleMask Build(Type type)
    {
        var flags = LifecycleFlags.None;
        if (Overrides(type, "Start")) flags |= LifecycleFlags.Start;
        if (Overrides(type, "Update")) flags |= LifecycleFlags.Update;
        if (Overrides(type, "LateUpdate")) flags |= LifecycleFlags.LateUpdate;
        // These share one bit, so a set flag doesn't tell which of them is overridden.
        if (Overrides(type, "OnApplicationPause") || Overrides(type, "OnApplicationFocus") || Overrides(type, "OnApplicationQuit"))
            flags |= LifecycleFlags.ApplicationEvents;
        return new LifecycleMask(flags);
    }

    private static bool Overrides(Type type, string name)
    {
        // Stops before MonoBehaviour, whose own empty methods must not count. DeclaredOnly limits
        // each step to one level, so an override inherited from an intermediate class is still
        // found.
        for (var t = type; t is not null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // Tracing to the base definition rejects a same-named method that merely hides the
            // virtual one.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour)) return true;
        }
        return false;
    }
}
