/*
 * Turns ObjectNode trees into live but unplaced engine objects. Create walks each root
 * recursively, enters every object in the tree's scope by path and lists its components; Bind then
 * fills those components from their JSON with the scope set as ctx.Tree, which is where
 * ReferenceReader finds path targets. Create must therefore finish for a tree before Bind starts
 * on it. Both set ctx.ObjectPath so that errors name the object at hand.
 */
using System.Reflection;

namespace Ironfield.Engine.Content;

/// <summary>
/// Makes engine objects from parsed trees in two steps: first every object and component, then
/// the field values, so references may point anywhere in the file. Nothing is placed in a scene
/// here, so nothing wakes before the caller is done.
/// </summary>
internal static class TreeBuilder
{
    public static BuiltTree Create(IReadOnlyList<ObjectNode> roots, EngineRuntime runtime, bool template, BindContext ctx)
    {
        var tree = new BuiltTree();
        foreach (var node in roots) tree.Roots.Add(CreateObject(node, runtime, template, tree, ctx));
        return tree;
    }

    public static bool Bind(BuiltTree tree, BindContext ctx)
    {
        // The earlier scope is put back at the end, so a reference read later does not resolve
        // against this tree.
        var previous = ctx.Tree;
        ctx.Tree = tree.Scope;
        bool ok = true;
        foreach (var (component, node, path) in tree.Components)
        {
            ctx.ObjectPath = path;
            // The non-short-circuit &= binds the remaining components even after one fails, so
            // their errors show up in the same run. Fields is the whole component entry, hence the
            // test for "$type", which is no member.
            ok &= ValueReader.BindMembers(component, node.Fields, node.Key + ".", ctx, static name => name == "$type");
        }

        ctx.Tree = previous;
        return ok;
    }

    /// <summary>Creates and binds in one go.</summary>
    public static BuiltTree Build(IReadOnlyList<ObjectNode> roots, EngineRuntime runtime, bool template, BindContext ctx)
    {
        // Template references are looked up in ctx.Index during Bind, so templates that refer to
        // each other need Create and Bind called apart, with the index filled in between.
        var tree = Create(roots, runtime, template, ctx);
        Bind(tree, ctx);
        return tree;
    }

    private static EngineObject CreateObject(ObjectNode node, EngineRuntime runtime, bool template, BuiltTree tree, BindContext ctx)
    {
        var obj = EngineObject.CreateUnplaced(node.Name, runtime, template);
        obj.Tag = node.Tag;
        obj.Layer = node.Layer;
        obj.SetActiveSelfForClone(node.Active);
        obj.Transform.LocalPosition = node.Position;
        obj.Transform.LocalRotation = node.Rotation;
        obj.Transform.LocalScale = node.Scale;
        tree.Scope.Add(node.Path, obj);
        // Set before the components are made, because NewComponent reports against it; the
        // recursive calls for the children move it on.
        ctx.ObjectPath = node.Path;
        foreach (var c in node.Components)
        {
            var component = NewComponent(c, ctx);
            // A component that could not be made is left out of the list, so Bind never meets a
            // null one.
            if (component is null) continue;
            obj.AttachClonedComponent(component);
            tree.Components.Add((component, c, node.Path));
        }

        foreach (var child in node.Children)
        {
            var childObj = CreateObject(child, runtime, template, tree, ctx);
            obj.Transform.AddChildForInstantiate(childObj.Transform);
        }

        return obj;
    }

    private static Component? NewComponent(ComponentNode node, BindContext ctx)
    {
        try
        {
            // GetConstructor finds public constructors only; checking first gives a clear error in
            // place of an exception.
            if (node.Type.GetConstructor(Type.EmptyTypes) is null)
            {
                ctx.Error(node.Key, $"{TypeNames.Of(node.Type)} has no public parameterless constructor");
                return null;
            }

            return (Component)Activator.CreateInstance(node.Type)!;
        }
        catch (TargetInvocationException ex)
        {
            // Activator wraps what the constructor threw, so the useful message is the inner one.
            ctx.Error(node.Key, $"{TypeNames.Of(node.Type)} could not be created: {ex.InnerException?.Message ?? ex.Message}");
            return null;
        }
    }
}
