using Ironfield.Engine.Native;

namespace Ironfield.DesktopHost.Testing;

/// <summary>
/// A host for tests: the activity and any object it builds answer from scripts, every call is
/// recorded, and messages can be sent from any thread (held until "readyToReceiveMessages").
/// </summary>
public sealed class ScriptedJavaHost : IJavaHost
{
    private readonly object gate = new();
    private readonly Dictionary<string, int> constructed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ScriptedObject> classes = new(StringComparer.Ordinal);
    private readonly ScriptedObject playerClass;
    private bool hasActivity = true;

    public ScriptedJavaHost()
    {
        Calls = new HostCallLog();
        Outbox = new HostMessageOutbox();
        Activity = new ScriptedObject("activity", Calls);
        Activity.Answer("readyToReceiveMessages", _ =>
        {
            Outbox.Open();
            return null;
        });
        playerClass = new ScriptedObject(JavaBridge.PlayerClassName, Calls);
        playerClass.Field(JavaBridge.CurrentActivityField, Activity);
    }

    public HostCallLog Calls { get; }

    public HostMessageOutbox Outbox { get; }

    public ScriptedObject Activity { get; }

    /// <summary>When false the player class is missing; when the activity is null its field reads null.</summary>
    public bool HasPlayerClass { get; set; } = true;

    public bool HasActivity
    {
        get => hasActivity;
        set
        {
            hasActivity = value;
            playerClass.Field(JavaBridge.CurrentActivityField, value ? Activity : null);
        }
    }

    /// <summary>Builds objects for <see cref="Construct"/>; by default a fresh scripted object of the class.</summary>
    public Func<string, object?[], ScriptedObject?>? Constructor { get; set; }

    /// <summary>Makes this the engine's Java host.</summary>
    public ScriptedJavaHost Install()
    {
        JavaBridge.Host = this;
        return this;
    }

    public ScriptedObject NewObject(string className) => new(className, Calls);

    /// <summary>Makes <see cref="FindClass"/> hand out this object for its class name (a class with static answers).</summary>
    public ScriptedObject RegisterClass(ScriptedObject cls)
    {
        ArgumentNullException.ThrowIfNull(cls);
        lock (gate) { classes[cls.ClassName] = cls; }
        return cls;
    }

    public ScriptedArray NewArray(params object?[] elements) => new(Calls, elements);

    public int ConstructedCount(string className)
    {
        lock (gate) { return constructed.GetValueOrDefault(className); }
    }

    /// <summary>Sends a message as the host side would; safe from any thread.</summary>
    public void SendMessage(string objectName, string receiver, string? parameter) => Outbox.Send(objectName, receiver, parameter);

    public IJavaPeer? Construct(string className, object?[] args)
    {
        Calls.Add(new HostCall(HostCallKind.New, className, 0, "<init>", HostCall.Snapshot(args)));
        lock (gate) { constructed[className] = constructed.GetValueOrDefault(className) + 1; }
        return Constructor is null ? NewObject(className) : Constructor(className, args);
    }

    public IJavaPeer? FindClass(string className)
    {
        Calls.Add(new HostCall(HostCallKind.FindClass, className, 0, className, []));
        if (className == JavaBridge.PlayerClassName) return HasPlayerClass ? playerClass : null;
        lock (gate)
        {
            if (classes.TryGetValue(className, out var cls)) return cls;
        }

        return NewObject(className);
    }
}
