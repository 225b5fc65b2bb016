/*
 * Uses reflection to find which hooks a component type replaces and at what order it runs, so
 * callers can test a bit before invoking a hook. HookTable.For computes the pair on the first
 * request for a type and then serves it from a shared concurrent cache. Two threads may compute
 * the same type at once, which is harmless because the result depends only on the type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ironfield.Engine;

[Flags]
internal enum HookMask
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    LateUpdate = 1 << 4,
    OnDisable = 1 << 5,
    OnDestroy = 1 << 6,
    OnApplicationPause = 1 << 7,
    TriggerEnter = 1 << 8,
    TriggerStay = 1 << 9,
    TriggerExit = 1 << 10,
}

/// <summary>Which hooks a component type overrides, worked out once per type.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, (HookMask Mask, int Order)> Cache = new();

    public static (HookMask Mask, int Order) For(Type type) => Cache.GetOrAdd(type, Compute);

    private static (HookMask, int) Compute(Type type)
    {
        HookMask mask = HookMask.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // A hook counts when the method found is declared below Component, so an override
        // inherited from a middle class counts too. A type with Update and OnTriggerStay gets 8 |
        // 512 = 520.
        void Check(string name, HookMask bit, params Type[] args)
        {
            var m = type.GetMethod(name, flags, null, args, null);
            if (m is not null && m.DeclaringType != typeof(Component)) mask |= bit;
        }

        Check("Awake", HookMask.Awake);
        Check("OnEnable", HookMask.OnEnable);
        Check("Start", HookMask.Start);
        Check("Update", HookMask.Update);
        Check("LateUpdate", HookMask.LateUpdate);
        Check("OnDisable", HookMask.OnDisable);
        Check("OnDestroy", HookMask.OnDestroy);
        Check("OnApplicationPause", HookMask.OnApplicationPause, typeof(bool));
        Check("OnTriggerEnter", HookMask.TriggerEnter, typeof(Collider));
        Check("OnTriggerStay", HookMask.TriggerStay, typeof(Collider));
        Check("OnTriggerExit", HookMask.TriggerExit, typeof(Collider));
        int order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        return (mask, order);
    }
}
