/*
 * Copies an object with its components and children, then places the copy and turns it on. Clone
 * runs in fixed steps: CopyTree builds the whole tree and fills a map from source to copy, Remap
 * redirects the copies' fields through that map, the RunInstantiated callbacks follow, and only
 * then is the tree placed, posed and activated. Activation comes last so that wake hooks meet
 * finished references, parent and pose. The fields to remap are found by reflection and cached per
 * type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Ironfield.Engine;

/// <summary>Deep-copies object trees; references that point inside the copied tree are remapped to the copy.</summary>
internal static class TemplateCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static EngineObject Clone(EngineObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.Destroyed) throw new InvalidOperationException($"Cannot instantiate destroyed object '{original.Name}'.");
        if (parent is not null && parent.EngineObject.IsTemplate)
        {
            throw new InvalidOperationException($"Cannot instantiate '{original.Name}' under template '{parent.Name}'.");
        }

        var runtime = original.Runtime;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyTree(original, runtime, map, pairs);
        // Waits for the complete map, because a component may refer to one that is copied after
        // it.
        foreach (var (_, copy) in pairs) Remap(copy, map);
        foreach (var (source, copy) in pairs)
        {
            try { copy.RunInstantiated(source); }
            catch (Exception ex) { EngineLog.Exception(ex); }
        }

        if (!original.IsTemplate) root.Name = original.Name + "(Clone)";
        runtime.Lifecycle.Place(root, parent);
        // The pose is in world space, so the parent must already be set. Without a pose the copy
        // keeps the source's local one.
        if (pose is { } p) root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        runtime.Lifecycle.RefreshActive(root);
        return root;
    }

    private static EngineObject CopyTree(EngineObject source, EngineRuntime runtime, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = EngineObject.CreateUnplaced(source.Name, runtime, template: false);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSelfForClone(source.ActiveSelf);
        copy.Transform.CopyLocal(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.ComponentList)
        {
            // The copy already has its own Transform, which is filled by value and mapped above.
            // Anything destroyed is left out of the map, and references to it stay as they were.
            if (c is Transform || c.Destroyed) continue;
            var cc = c.CloneForInstantiate();
            cc.ResetLifecycleState();
            copy.AttachClonedComponent(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }

        foreach (var child in source.Transform.Children)
        {
            if (child.EngineObject.Destroyed) continue;
            var childCopy = CopyTree(child.EngineObject, runtime, map, pairs);
            copy.Transform.AddChildForInstantiate(childCopy.Transform);
        }

        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in ReferenceFields.GetOrAdd(copy.GetType(), FindReferenceFields))
        {
            object? value = field.GetValue(copy);
            if (value is null) continue;
            field.SetValue(copy, RemapValue(value, field.FieldType, map));
        }
    }

    /// <summary>
    /// Looks a value up by identity and keeps it when it lies outside the copied tree. A list
    /// [inner, outer, null] becomes [copy of inner, outer, null]. Only direct elements are looked
    /// up, so a list inside a list remains shared.
    /// </summary>
    private static object RemapValue(object value, Type declared, Dictionary<object, object> map)
    {
        if (value is EngineObject or Component) return map.TryGetValue(value, out var m) ? m : value;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                var item = copy.GetValue(i);
                if (item is not null && map.TryGetValue(item, out var m)) copy.SetValue(m, i);
            }

            return copy;
        }

        if (value is IList list && declared.IsGenericType)
        {
            var copy = (IList)Activator.CreateInstance(value.GetType())!;
            foreach (var item in list) copy.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
            return copy;
        }

        return value;
    }

    private static FieldInfo[] FindReferenceFields(Type type)
    {
        var result = new List<FieldInfo>();
        // Reflection on a derived type does not return the private fields of its bases, so each
        // level is asked for its own. Component's own fields are left out.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsReferenceType(f.FieldType)) result.Add(f);
            }
        }

        return [.. result];
    }

    private static bool IsReferenceType(Type t)
    {
        // Goes by the declared type: a field typed as object or as an interface is not picked,
        // whatever it holds.
        if (t == typeof(EngineObject) || typeof(Component).IsAssignableFrom(t)) return true;
        // every list and array is copied so clones never share a container; elements are remapped
        return t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));
    }
}
