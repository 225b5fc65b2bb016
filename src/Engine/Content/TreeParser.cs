/*
 * Turns JSON into ObjectNode trees without making any engine object; TreeBuilder does that later
 * from the nodes. ParseObject settles name and path first, then hands each key to ReadKey, which
 * stores simple values or goes on to the transform, the components and, by recursion through
 * ReadChildren, the children. Problems are added to ctx and reading goes on, so one pass can
 * report many, and a returned node does not mean it was free of errors. ctx.ObjectPath is shared
 * by the nested reads and tells which object an error belongs to.
 */
using System.Numerics;
using System.Text.Json;

namespace Ironfield.Engine.Content;

/// <summary>
/// Reads the object trees of scene and template files: objects with "name", "tag", "layer",
/// "active", "transform" (position, rotation as Euler degrees, scale), "components" and "children".
/// </summary>
internal static class TreeParser
{
    /// <summary>
    /// Used in the error for unknown keys only; keep it in step with the cases in ReadKey.
    /// </summary>
    private const string ObjectKeys = "name, tag, layer, active, transform, components, children";

    /// <summary>Reads one object and its children; null when it cannot be read at all.</summary>
    public static ObjectNode? ParseObject(JsonElement element, string? parentPath, string where, BindContext ctx)
    {
        // Until the name is known, errors are placed by the parent's path plus where, such as
        // "Root" and "children[2]"; for a root object the path is null.
        ctx.ObjectPath = parentPath;
        if (element.ValueKind != JsonValueKind.Object)
        {
            ctx.Error(where, $"expected an object, got {TypeNames.Describe(element)}");
            return null;
        }

        // The name is read ahead of the loop because the path, and with it every later error,
        // depends on it. If "name" is given twice, TryGetProperty returns the last one, and the
        // loop below reports the repeat.
        if (!element.TryGetProperty("name", out var nameElement) || nameElement.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(nameElement.GetString()))
        {
            ctx.Error(where + ".name", "every object needs a non-empty \"name\"");
            return null;
        }

        var name = nameElement.GetString()!;
        // A root's path is its bare name; a child "Gun" of "Root" gets "Root/Gun", the form that
        // reference paths are written in.
        var node = new ObjectNode { Name = name, Path = parentPath is null ? name : parentPath + "/" + name };
        ctx.ObjectPath = node.Path;
        // ReferenceReader cuts a component reference at its last '#', and '/' separates the names
        // of a path. The error does not stop the parse, so the object's other mistakes are still
        // found.
        if (name.Contains('/', StringComparison.Ordinal) || name.Contains('#', StringComparison.Ordinal))
        {
            ctx.Error("name", "an object name cannot hold '/' or '#', which reference paths use");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in element.EnumerateObject())
        {
            // A repeated key is reported and skipped, so the first value stays in the node.
            if (!seen.Add(p.Name))
            {
                ctx.Error(p.Name, "is set more than once");
                continue;
            }

            ReadKey(node, p, ctx);
            // Reading "children" leaves ObjectPath at a descendant; without this reset, errors in
            // later keys would name the wrong object.
            ctx.ObjectPath = node.Path;
        }

        return node;
    }

    private static void ReadKey(ObjectNode node, JsonProperty p, BindContext ctx)
    {
        switch (p.Name)
        {
            // Already read by ParseObject; the case keeps it from being reported as unknown.
            case "name":
                break;
            case "tag":
                if (ValueReader.TryRead(p.Value, typeof(string), "tag", ctx, out var tag))
                {
                    if (string.IsNullOrEmpty((string?)tag)) ctx.Error("tag", "a tag cannot be empty");
                    else node.Tag = (string)tag!;
                }

                break;
            case "layer":
                if (ValueReader.TryRead(p.Value, typeof(int), "layer", ctx, out var layer))
                {
                    // The cast to uint covers both ends in one comparison: -1 becomes 4294967295
                    // and is refused, as is 32, while 0 and 31 pass.
                    if ((uint)(int)layer! > 31u) ctx.Error("layer", $"a layer is 0 to 31, was {layer}");
                    else node.Layer = (int)layer;
                }

                break;
            case "active":
                if (ValueReader.TryRead(p.Value, typeof(bool), "active", ctx, out var active)) node.Active = (bool)active!;
                break;
            case "transform":
                ReadTransform(node, p.Value, ctx);
                break;
            case "components":
                ReadComponents(node, p.Value, ctx);
                break;
            case "children":
                ReadChildren(node, p.Value, ctx);
                break;
            default:
                ctx.Error(p.Name, $"unknown key (objects have: {ObjectKeys})");
                break;
        }
    }

    private static void ReadTransform(ObjectNode node, JsonElement value, BindContext ctx)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            ctx.Error("transform", $"expected an object with position, rotation and scale, got {TypeNames.Describe(value)}");
            return;
        }

        // A part that is absent or does not read keeps the node's default: position zero, identity
        // rotation, scale one.
        foreach (var p in value.EnumerateObject())
        {
            var field = "transform." + p.Name;
            switch (p.Name)
            {
                case "position":
                    if (ValueReader.TryRead(p.Value, typeof(Vector3), field, ctx, out var pos)) node.Position = (Vector3)pos!;
                    break;
                case "rotation":
                    if (ValueReader.TryRead(p.Value, typeof(Quaternion), field, ctx, out var rot)) node.Rotation = (Quaternion)rot!;
                    break;
                case "scale":
                    if (ValueReader.TryRead(p.Value, typeof(Vector3), field, ctx, out var scale)) node.Scale = (Vector3)scale!;
                    break;
                default:
                    ctx.Error(field, "unknown key (a transform has: position, rotation, scale)");
                    break;
            }
        }
    }

    private static void ReadComponents(ObjectNode node, JsonElement value, BindContext ctx)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            ctx.Error("components", $"expected an array, got {TypeNames.Describe(value)}");
            return;
        }

        int i = 0;
        foreach (var entry in value.EnumerateArray())
        {
            // The index goes up for bad entries too, so "components[1]" is the second entry of the
            // file whatever became of the first.
            var where = $"components[{i++}]";
            if (entry.ValueKind != JsonValueKind.Object)
            {
                ctx.Error(where, $"expected an object with \"$type\", got {TypeNames.Describe(entry)}");
                continue;
            }

            if (!entry.TryGetProperty("$type", out var typeElement) || typeElement.ValueKind != JsonValueKind.String)
            {
                ctx.Error(where + ".$type", "every component needs a \"$type\": a type key or a full type name");
                continue;
            }

            var key = typeElement.GetString()!;
            // Full type names are accepted here, since allowFullName is left at its default of
            // true.
            if (!ContentTypes.TryResolve(key, out var type, out var error))
            {
                ctx.Error(where + ".$type", error!);
                continue;
            }

            // Asset classes share the same key table, so a key can resolve to something that is no
            // component. Abstract types cannot be instantiated, and TreeBuilder sets the object's
            // existing transform instead of adding one.
            if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            {
                var why = type == typeof(Transform) ? "the transform is set with the \"transform\" key" : $"{TypeNames.Of(type)} is not a component that can be added";
                ctx.Error(where + ".$type", why);
                continue;
            }

            // The entry is kept whole and its fields are bound later by TreeBuilder.Bind. A
            // JsonElement is a view of its JsonDocument, so the document must not be disposed
            // before then. The key is kept as written and prefixes field names in errors.
            node.Components.Add(new ComponentNode(key, type, entry));
        }
    }

    private static void ReadChildren(ObjectNode node, JsonElement value, BindContext ctx)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            ctx.Error("children", $"expected an array of objects, got {TypeNames.Describe(value)}");
            return;
        }

        int i = 0;
        foreach (var child in value.EnumerateArray())
        {
            // Null means the child had no usable name or was not an object, which is already
            // reported; its siblings are still read, and the rest keep their file order.
            var parsed = ParseObject(child, node.Path, $"children[{i++}]", ctx);
            if (parsed is not null) node.Children.Add(parsed);
        }
    }
}
