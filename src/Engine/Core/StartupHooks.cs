using System.Reflection;

namespace Ironfield.Engine;

/// <summary>
/// Finds and runs the <see cref="StartupHookAttribute"/> methods. Each method runs at most once
/// per process, however often the boot asks, so a second call is harmless.
/// </summary>
public static class StartupHooks
{
    private const BindingFlags AllMethods = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
    private static readonly object Gate = new();
    private static readonly HashSet<MethodInfo> Ran = [];

    /// <summary>Runs the hooks of every type in <paramref name="assemblies"/>; gives the ones run by this call.</summary>
    public static IReadOnlyList<MethodInfo> Run(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        return Run(assemblies.Distinct().SelectMany(LoadableTypes));
    }

    /// <summary>Runs the hooks declared on <paramref name="types"/>; gives the ones run by this call.</summary>
    public static IReadOnlyList<MethodInfo> Run(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var hooks = new List<(MethodInfo Method, int Order)>();
        foreach (var type in types.Distinct())
        {
            foreach (var method in type.GetMethods(AllMethods))
            {
                var mark = method.GetCustomAttribute<StartupHookAttribute>();
                if (mark is null) continue;
                if (!method.IsStatic || method.GetParameters().Length != 0 || method.ContainsGenericParameters)
                {
                    throw new InvalidOperationException($"Start-up hook {Describe(method)} must be static, non-generic and take no parameters.");
                }

                hooks.Add((method, mark.Order));
            }
        }

        hooks.Sort(static (a, b) =>
        {
            int c = a.Order.CompareTo(b.Order);
            if (c == 0) c = string.CompareOrdinal(a.Method.DeclaringType!.FullName, b.Method.DeclaringType!.FullName);
            if (c == 0) c = string.CompareOrdinal(a.Method.Name, b.Method.Name);
            return c;
        });

        var run = new List<MethodInfo>();
        foreach (var (method, _) in hooks)
        {
            lock (Gate)
            {
                if (!Ran.Add(method)) continue;
            }

            run.Add(method);
            method.Invoke(null, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
        }

        return run;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types.OfType<Type>(); }
    }

    private static string Describe(MethodInfo method) => method.DeclaringType?.FullName + "." + method.Name;
}
