namespace Ironfield.Engine;

/// <summary>
/// A piece of behaviour or data on an engine object. Hooks are called only when a type overrides
/// them, in this order: Awake (once, when the object first becomes active), OnEnable, Start (once,
/// before the first Update), Update, LateUpdate, OnDisable, OnDestroy. OnApplicationPause reports
/// the app going to the background (true) and back (false).
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal HookMask Hooks;
    internal int ExecutionOrder;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledHooked;
    internal bool InUpdateList;
    internal bool InLateList;
    internal bool Destroyed;
    internal bool DestroyRequested;

    /// <summary>The object this component sits on; set before any hook runs.</summary>
    public EngineObject EngineObject { get; internal set; } = null!;

    public Transform Transform => EngineObject.Transform;

    public string Name => EngineObject.Name;

    /// <summary>False once the component (or its object) has been destroyed; fields stay readable.</summary>
    public bool IsAlive => !Destroyed;

    /// <summary>Whether the component's hooks run while its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Destroyed || EngineObject is null) return;
            EngineObject.Runtime?.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !Destroyed && EngineObject is not null && EngineObject.ActiveInHierarchy && Awoken;

    public T? GetComponent<T>() where T : class => EngineObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        EngineObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        EngineObject.GetComponentInParent<T>(includeInactive);

    public bool CompareTag(string tag) => EngineObject.CompareTag(tag);

    /// <summary>Makes a shallow copy for template instantiation; runtime state is reset by the caller.</summary>
    internal Component CloneForInstantiate() => (Component)MemberwiseClone();

    internal void ResetLifecycleState()
    {
        Awoken = Started = StartQueued = EnabledHooked = InUpdateList = InLateList = Destroyed = DestroyRequested = false;
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called after a template copy has had its references remapped, before it wakes.</summary>
    protected virtual void OnInstantiated(Component source) { }

    internal void RunHook(HookMask hook)
    {
        switch (hook)
        {
            case HookMask.Awake: Awake(); break;
            case HookMask.OnEnable: OnEnable(); break;
            case HookMask.Start: Start(); break;
            case HookMask.Update: Update(); break;
            case HookMask.LateUpdate: LateUpdate(); break;
            case HookMask.OnDisable: OnDisable(); break;
            case HookMask.OnDestroy: OnDestroy(); break;
        }
    }

    internal void RunPause(bool paused) => OnApplicationPause(paused);

    internal void RunTrigger(int phase, Collider other)
    {
        switch (phase)
        {
            case 0: OnTriggerEnter(other); break;
            case 1: OnTriggerStay(other); break;
            default: OnTriggerExit(other); break;
        }
    }

    internal void RunInstantiated(Component source) => OnInstantiated(source);

    public override string ToString() => $"{EngineObject?.Name ?? "?"} ({GetType().Name})";
}
