namespace Snipstyle.Platform.Core;

/// <summary>
/// Copies an object and its children with shallow copies of their components. References inside a
/// component keep pointing where the original's did, except the engine's own links, which are rebuilt.
/// </summary>
internal static class GameObjectCloner
{
    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var engine = Engine.Current;
        var copy = CloneTree(original, parent, isRoot: true);
        if (worldPositionStays && parent is not null)
        {
            copy.Transform.Position = original.Transform.Position;
            copy.Transform.Rotation = original.Transform.Rotation;
        }
        engine.OnHierarchyActiveMaybeChanged(copy, wasActive: false);
        return copy;
    }

    private static GameObject CloneTree(GameObject original, Transform? parent, bool isRoot)
    {
        var copy = new GameObject(isRoot ? original.Name + "(Clone)" : original.Name,
            parent, ui: original.Transform is RectTransform);
        copy.Transform.CopyLocalFrom(original.Transform);
        // Components are added while inactive so none wakes before the whole tree exists.
        bool active = original.ActiveSelf;
        copy.SetActiveSilently(false);
        foreach (var component in original.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var clone = component.CloneShallow();
            clone.OnCloned();
            copy.AddComponent(clone);
        }
        for (int i = 0; i < original.Transform.ChildCount; i++)
            CloneTree(original.Transform.GetChild(i).GameObject, copy.Transform, isRoot: false);
        copy.SetActiveSilently(active);
        return copy;
    }
}
