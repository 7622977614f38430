using System.Collections.Concurrent;
using System.Reflection;

namespace Snipstyle.Platform.Scenes;

/// <summary>
/// Checks a controller's configuration record when the scene is built. Members declared non-nullable
/// must hold a value (and arrays of non-nullable elements every element); nullable members may be
/// empty, for what the game survives without, such as a sound whose file is missing. Marking every
/// member <c>required</c> makes a forgotten one a compile error; this catches the nulls that slip in.
/// </summary>
public static class SceneConfig
{
    private static readonly ConcurrentDictionary<Type, Member[]> Members = new();

    /// <summary>Throws <see cref="SceneConfigException"/> naming the controller and the first empty member.</summary>
    public static void Check(object config, string controller)
    {
        ArgumentNullException.ThrowIfNull(config);
        var members = Members.GetOrAdd(config.GetType(), Read);
        for (int i = 0; i < members.Length; i++)
        {
            var member = members[i];
            object? value = member.Property.GetValue(config);
            if (value is null)
                throw new SceneConfigException(controller, member.Property.Name, $"is missing from its {config.GetType().Name}");
            if (member.ElementsRequired && value is Array array)
            {
                for (int e = 0; e < array.Length; e++)
                    if (array.GetValue(e) is null)
                        throw new SceneConfigException(controller, $"{member.Property.Name}[{e}]", $"is missing from its {config.GetType().Name}");
            }
        }
    }

    private static Member[] Read(Type type)
    {
        var nullability = new NullabilityInfoContext();
        var members = new List<Member>();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length > 0 || property.PropertyType.IsValueType) continue;
            var info = nullability.Create(property);
            if (info.ReadState != NullabilityState.NotNull) continue;
            bool elements = info.ElementType is { ReadState: NullabilityState.NotNull } element && !property.PropertyType.GetElementType()!.IsValueType;
            members.Add(new Member(property, elements));
        }
        return members.ToArray();
    }

    private readonly record struct Member(PropertyInfo Property, bool ElementsRequired);
}
