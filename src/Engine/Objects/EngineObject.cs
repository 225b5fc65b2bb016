/*
 * Holds an object's state and its component list, and leaves waking, activity changes and scene
 * moves to the runtime's Lifecycle. Components come in through AttachComponent, which wakes them
 * on an active object, or through AttachClonedComponent, which leaves them asleep. Look-ups skip
 * destroyed components and follow the transform hierarchy up or down. OnParentChanged keeps the
 * scene's root list, the object's scene and its active state in step with its parent.
 */
namespace Ironfield.Engine;

/// <summary>
/// An object in a scene: a name, tag, layer, active flag, a transform and components. Objects made
/// as templates sit in no scene and never wake; <see cref="Instantiate(EngineObject, Transform?)"/>
/// copies them into the active scene.
/// </summary>
public sealed partial class EngineObject
{
    public const string DefaultTag = "Untagged";

    private static int nextInstanceId;
    private readonly List<Component> components = [];
    private int layer;
    private bool activeSelf = true;

    public EngineObject(string name = "Object")
        : this(name, EngineRuntime.Current, template: false, place: true)
    {
    }

    private EngineObject(string name, EngineRuntime runtime, bool template, bool place)
    {
        Name = name;
        Runtime = runtime;
        IsTemplate = template;
        // Interlocked gives objects made on different threads different numbers; the first is 1.
        InstanceId = Interlocked.Increment(ref nextInstanceId);
        Transform = new Transform { EngineObject = this };
        // The transform goes straight into the list as entry 0, without the hook look-up and
        // waking that AttachComponent does.
        components.Add(Transform);
        // An object made with place false stays inactive and has no scene until its maker places
        // it.
        if (!template && place)
        {
            ActiveInHierarchy = true;
            Scene = runtime.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }
    }

    /// <summary>Makes an object that sits in no scene and never wakes: a template to instantiate.</summary>
    public static EngineObject CreateTemplate(string name) => new(name, EngineRuntime.Current, template: true, place: false);

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>Collision and culling layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            // The cast turns negatives into huge numbers (-1 becomes 4294967295), so one test
            // covers both ends of the range.
            if ((uint)value > 31u) throw new ArgumentOutOfRangeException(nameof(value), $"Layer must be 0 to 31, was {value}.");
            layer = value;
        }
    }

    /// <summary>Unique for the life of the process.</summary>
    public int InstanceId { get; }

    public Transform Transform { get; }

    public Scene? Scene { get; internal set; }

    public bool IsTemplate { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>False once destroyed; the object's fields stay readable.</summary>
    public bool IsAlive => !Destroyed;

    /// <summary>True from the moment a destroy was requested.</summary>
    public bool IsDestroyRequested => DestroyRequested || Destroyed;

    internal bool Destroyed { get; set; }

    internal bool DestroyRequested { get; set; }

    internal EngineRuntime Runtime { get; }

    internal List<Component> ComponentList => components;

    /// <summary>Enabled components that handle trigger stays: the physics step walks the pairs of this object's colliders only when there are some.</summary>
    internal int StayListeners { get; set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value || Destroyed) return;
        // Stored before the refresh, which is handed only the object and not the new value.
        activeSelf = value;
        Runtime.Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // An abstract type cannot be created, and a second Transform is refused because the
        // constructor has already made the object's only one.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
        {
            throw new ArgumentException($"'{type.FullName}' is not a component type that can be added.", nameof(type));
        }

        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AttachComponent(Component component)
    {
        if (Destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        // Owner, hooks and list entry are set before waking, so a hook run by the wake can already
        // use EngineObject and find the component through GetComponent.
        component.EngineObject = this;
        (component.Hooks, component.ExecutionOrder) = HookTable.For(component.GetType());
        components.Add(component);
        if (ActiveInHierarchy) Runtime.Lifecycle.WakeComponent(component);
        return component;
    }

    internal void AttachClonedComponent(Component component)
    {
        // A cloned component is a shallow copy that still points at the source's object, so the
        // owner must be replaced here.
        component.EngineObject = this;
        (component.Hooks, component.ExecutionOrder) = HookTable.For(component.GetType());
        components.Add(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            // Only Destroyed hides a component: one whose destruction is merely requested is still
            // found until it is carried out.
            if (!c.Destroyed && c is T t) return t;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var c in components)
        {
            if (!c.Destroyed && c is T t) results.Add(t);
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First component of type T on this object or a descendant, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing below it can be
        // active. Templates are exempt because they are never active and would otherwise yield
        // nothing.
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.EngineObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Appends without clearing, so the recursion can share one list; the public overload that
    /// takes a list clears it first.
    /// </summary>
    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return;
        foreach (var c in components)
        {
            if (!c.Destroyed && c is T t) results.Add(t);
        }

        foreach (var child in Transform.Children) child.EngineObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>First component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.EngineObject;
            // Goes on upward instead of stopping, because an inactive object can have active
            // ancestors: a switched-off child still finds a component on its active parent.
            if (!includeInactive && !o.ActiveInHierarchy && !o.IsTemplate) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>
    /// Runs after Transform.Parent has changed, so the new parent is read from the transform and
    /// only the old one is passed in.
    /// </summary>
    internal void OnParentChanged(EngineObject? oldParent)
    {
        var newParent = Transform.Parent?.EngineObject;
        // The scene lists only roots, so an entry is removed just when a root gains a parent; a
        // move from one parent to another leaves the list alone.
        if (oldParent is null && newParent is not null) Scene?.RemoveRoot(this);
        if (newParent is not null)
        {
            if (newParent.IsTemplate != IsTemplate)
            {
                throw new InvalidOperationException($"Cannot mix template and scene objects ('{Name}' under '{newParent.Name}').");
            }

            // A child belongs to its parent's scene, which is null under a template.
            Runtime.Lifecycle.MoveToScene(this, newParent.Scene);
        }
        else if (oldParent is not null && !IsTemplate)
        {
            // A detached object stays in the scene it was in and becomes a root there; the active
            // scene is used only when it had none.
            Scene ??= Runtime.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }

        // Activity depends on the ancestors too, so a new parent can switch the object on or off
        // though its own flag is unchanged.
        Runtime.Lifecycle.RefreshActive(this);
    }

    /// <summary>
    /// Sets the flag without a refresh, unlike SetActive, so no hook runs while a copy is still
    /// being put together.
    /// </summary>
    internal void SetActiveSelfForClone(bool value) => activeSelf = value;

    public override string ToString() => Name;
}
