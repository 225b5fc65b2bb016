namespace Ironfield.Engine;

public sealed partial class EngineObject
{
    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.Destroyed || obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        obj.Runtime.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Removes the component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.Destroyed || component.DestroyRequested) return;
        if (component is Transform) throw new InvalidOperationException("A transform cannot be removed from its object; destroy the object instead.");
        component.DestroyRequested = true;
        component.EngineObject.Runtime.Lifecycle.QueueDestroy(component);
    }

    /// <summary>Destroys at once; meant for set-up and clean-up code, not for hooks mid-frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.Destroyed) return;
        obj.Runtime.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Moves a root object into the scene that survives single scene loads.</summary>
    public static void KeepAcrossSceneLoads(EngineObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsTemplate) throw new InvalidOperationException("A template cannot be kept across scene loads.");
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null, true);
        obj.Runtime.Lifecycle.MoveToScene(obj, obj.Runtime.Scenes.KeptScene);
    }

    public static bool IsKeptAcrossSceneLoads(EngineObject obj) => obj?.Scene is { IsKeptScene: true };

    /// <summary>Deep-copies a template (or a live object) under <paramref name="parent"/>; its objects wake at once.</summary>
    public static EngineObject Instantiate(EngineObject original, Transform? parent = null) =>
        TemplateCloner.Clone(original, parent, null);

    public static EngineObject Instantiate(EngineObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        TemplateCloner.Clone(original, parent, (position, rotation));

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        int index = original.EngineObject.ComponentList.IndexOf(original);
        var copy = Instantiate(original.EngineObject, parent);
        return (T)copy.ComponentList[index];
    }

    /// <summary>First live component of type T over the loaded scenes, in scene then hierarchy order.</summary>
    public static T? FindFirstOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in EngineRuntime.Current.Scenes.SearchOrder())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }

        return null;
    }

    public static List<T> FindAllOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        var buffer = new List<T>();
        foreach (var scene in EngineRuntime.Current.Scenes.SearchOrder())
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(buffer, includeInactive);
                results.AddRange(buffer);
            }
        }

        return results;
    }

    /// <summary>First active object with this name over the loaded scenes; a path "A/B" walks children.</summary>
    public static EngineObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        int slash = name.IndexOf('/', StringComparison.Ordinal);
        string first = slash < 0 ? name : name[..slash];
        foreach (var scene in EngineRuntime.Current.Scenes.SearchOrder())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = slash < 0 ? FindByName(root, first) : (root.Name == first && root.ActiveInHierarchy ? root.Transform.Find(name[(slash + 1)..])?.EngineObject : null);
                if (found is not null && found.ActiveInHierarchy) return found;
            }
        }

        return null;
    }

    private static EngineObject? FindByName(EngineObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindByName(child.EngineObject, name);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>An object in no scene and not yet active, for the cloner and the content loader to place.</summary>
    internal static EngineObject CreateUnplaced(string name, EngineRuntime runtime, bool template) => new(name, runtime, template, place: false);
}
