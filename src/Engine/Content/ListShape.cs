namespace Ironfield.Engine.Content;

internal enum ListKind
{
    Array,
    List,
    ReadOnly,
}

/// <summary>The element type of an array or list field and the container to build for it.</summary>
internal readonly record struct ListShape(Type Element, ListKind Kind)
{
    public static bool TryGet(Type type, out ListShape shape)
    {
        shape = default;
        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1) return false;
            shape = new ListShape(type.GetElementType()!, ListKind.Array);
            return true;
        }

        if (!type.IsGenericType) return false;
        var def = type.GetGenericTypeDefinition();
        var element = type.GetGenericArguments()[0];
        if (def == typeof(List<>) || def == typeof(IList<>) || def == typeof(ICollection<>))
        {
            shape = new ListShape(element, ListKind.List);
            return true;
        }

        if (def == typeof(IReadOnlyList<>) || def == typeof(IReadOnlyCollection<>) || def == typeof(IEnumerable<>))
        {
            // config is immutable after load: read-only views get a collection that cannot be cast back to a list
            shape = new ListShape(element, ListKind.ReadOnly);
            return true;
        }

        return false;
    }
}
