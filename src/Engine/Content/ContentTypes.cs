using System.Reflection;

namespace Ironfield.Engine.Content;

/// <summary>
/// Type keys of content files. Classes marked <see cref="ContentTypeAttribute"/> are found on the
/// loaded assemblies that reference the engine (scanned again when a key is not known yet);
/// <see cref="Register{T}"/> adds one by hand.
/// </summary>
public static class ContentTypes
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Type> ByKey = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, string> KeyByType = [];
    private static readonly Dictionary<string, string> Conflicts = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Scanned = [];
    private static readonly List<Assembly> EngineAssemblies = [];
    private static readonly Dictionary<string, Type?> ByFullName = new(StringComparer.Ordinal);

    public static void Register<T>(string key) where T : class => Register(typeof(T), key);

    public static void Register(Type type, string key)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        lock (Gate)
        {
            if (ByKey.TryGetValue(key, out var existing) && existing != type)
            {
                throw new InvalidOperationException($"Content type key '{key}' is already used by {existing.FullName}.");
            }

            ByKey[key] = type;
            KeyByType.TryAdd(type, key);
        }
    }

    /// <summary>
    /// The type for a key or, when <paramref name="allowFullName"/>, a full type name from a loaded
    /// assembly that references the engine (components may be named so; assets only by key).
    /// </summary>
    public static bool TryResolve(string keyOrTypeName, out Type type, out string? error, bool allowFullName = true)
    {
        ArgumentNullException.ThrowIfNull(keyOrTypeName);
        lock (Gate)
        {
            error = null;
            if (TryKnown(keyOrTypeName, out type, out error)) return true;
            if (error is not null) return false;
            ScanNewAssemblies();
            if (TryKnown(keyOrTypeName, out type, out error)) return true;
            if (error is not null) return false;
            if (allowFullName && TryFullName(keyOrTypeName, out type)) return true;
            error = $"unknown type '{keyOrTypeName}'";
            return false;
        }
    }

    /// <summary>The key a type was registered under, else its full name.</summary>
    public static string KeyOf(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        lock (Gate)
        {
            ScanNewAssemblies();
            return KeyByType.TryGetValue(type, out var key) ? key : type.FullName ?? type.Name;
        }
    }

    private static bool TryKnown(string key, out Type type, out string? error)
    {
        error = null;
        if (Conflicts.TryGetValue(key, out var conflict))
        {
            type = null!;
            error = conflict;
            return false;
        }

        return ByKey.TryGetValue(key, out type!);
    }

    private static bool TryFullName(string name, out Type type)
    {
        if (!ByFullName.TryGetValue(name, out var found))
        {
            found = null;
            foreach (var asm in EngineAssemblies)
            {
                found = asm.GetType(name, throwOnError: false);
                if (found is not null) break;
            }

            // remember hits only: a miss may be an assembly that loads later
            if (found is not null) ByFullName[name] = found;
        }

        type = found!;
        return found is not null;
    }

    private static void ScanNewAssemblies()
    {
        var engine = typeof(ContentTypes).Assembly;
        var engineName = engine.GetName().Name;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic || !Scanned.Add(asm)) continue;
            if (asm != engine && !Array.Exists(asm.GetReferencedAssemblies(), r => r.Name == engineName)) continue;
            EngineAssemblies.Add(asm);
            foreach (var type in LoadableTypes(asm))
            {
                var attr = type.GetCustomAttribute<ContentTypeAttribute>(inherit: false);
                if (attr is null || string.IsNullOrWhiteSpace(attr.Key)) continue;
                if (ByKey.TryGetValue(attr.Key, out var existing) && existing != type)
                {
                    Conflicts[attr.Key] = $"type key '{attr.Key}' is claimed by both {existing.FullName} and {type.FullName}";
                    continue;
                }

                ByKey[attr.Key] = type;
                KeyByType.TryAdd(type, attr.Key);
            }
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly asm)
    {
        try
        {
            return asm.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.Where(t => t is not null)!;
        }
    }
}
