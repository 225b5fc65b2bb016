using System.Collections.Concurrent;
using System.Reflection;

namespace Ironfield.Engine.Content;

/// <summary>A public field or settable (also init-only) property that content can set, found by its exact C# name.</summary>
internal sealed class ContentMember
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, ContentMember>> Tables = new();

    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    private ContentMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
        Names = field.GetCustomAttribute<ContentNameAttribute>(inherit: true);
    }

    private ContentMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
        Names = property.GetCustomAttribute<ContentNameAttribute>(inherit: true);
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>What a text member names in the content, checked at load; null for other members.</summary>
    public ContentNameAttribute? Names { get; }

    public void Set(object target, object? value)
    {
        if (field is not null) field.SetValue(target, value);
        else property!.SetValue(target, value);
    }

    public static IReadOnlyDictionary<string, ContentMember> For(Type type) => Tables.GetOrAdd(type, Build);

    private static Dictionary<string, ContentMember> Build(Type type)
    {
        var members = new Dictionary<string, ContentMember>(StringComparer.Ordinal);
        // most derived first, so a member hidden with 'new' binds to the derived one
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(flags))
            {
                members.TryAdd(f.Name, new ContentMember(f));
            }

            foreach (var p in t.GetProperties(flags))
            {
                if (p.GetIndexParameters().Length > 0 || p.SetMethod is not { IsPublic: true }) continue;
                members.TryAdd(p.Name, new ContentMember(p));
            }
        }

        return members;
    }
}
