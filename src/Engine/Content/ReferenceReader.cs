/*
 * Turns reference texts into the objects, components or assets they point at. The prefix picks the
 * branch, the target is looked up in ctx.Index (assets and templates) or ctx.Tree (paths within a
 * file), and its type is checked before it is handed out. TreeBuilder.Bind sets ctx.Tree while it
 * binds a file, so path references depend on that step, and the index must already hold the id a
 * text names. A bad reference goes through ValueReader.Fail with the field's name and leaves the
 * result null.
 */
using System.Text.Json;

namespace Ironfield.Engine.Content;

/// <summary>
/// Reads references: "@asset:&lt;id&gt;" to configuration assets, "@template:&lt;id&gt;" to templates, and
/// inside a scene or template "@object:Path/To/Child" and "@component:Path/To/Child#TypeKey"
/// (paths start at a root object of the same file). Every target is type-checked against the field.
/// </summary>
internal static class ReferenceReader
{
    public const string Asset = "@asset:";
    public const string Object = "@object:";
    public const string ComponentPrefix = "@component:";
    public const string Template = "@template:";

    /// <summary>A field of an engine object, transform or component type.</summary>
    public static bool ReadObject(JsonElement value, Type type, string field, BindContext ctx, out object? result)
    {
        result = null;
        // Anything but a JSON string, null included, leaves text null and fails below.
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : null;
        // EngineObject and Transform fields are met by a whole object; any other type needs a
        // component, which rules out the template and object forms.
        bool wantsComponent = type != typeof(EngineObject) && type != typeof(Transform);
        var hint = wantsComponent ? "\"@component:Path#Type\"" : "\"@object:Path\" or \"@template:<id>\"";
        if (text is null) return ValueReader.Fail(ctx, field, $"expected a reference {hint}, got {TypeNames.Describe(value)}");
        if (text.StartsWith(Template, StringComparison.Ordinal))
        {
            if (wantsComponent) return ValueReader.Fail(ctx, field, $"a template reference gives an object, but the field needs a {TypeNames.Of(type)}");
            var id = text[Template.Length..];
            // Looked up in the index and not in the tree, so this form does not need ctx.Tree.
            if (!ctx.Index.Templates.TryGetValue(id, out var template)) return ValueReader.Fail(ctx, field, $"missing reference: no template '{id}'");
            result = type == typeof(Transform) ? template.Root.Transform : template.Root;
            return true;
        }

        if (text.StartsWith(Object, StringComparison.Ordinal))
        {
            if (wantsComponent) return ValueReader.Fail(ctx, field, $"an object reference gives an object, but the field needs a {TypeNames.Of(type)}: use \"@component:Path#Type\"");
            // TryFind has already reported the reason, so a second error here would only repeat
            // it.
            if (!TryFind(text[Object.Length..], field, ctx, out var obj)) return false;
            result = type == typeof(Transform) ? obj.Transform : obj;
            return true;
        }

        if (text.StartsWith(ComponentPrefix, StringComparison.Ordinal)) return ReadComponent(text[ComponentPrefix.Length..], type, field, ctx, out result);
        return ValueReader.Fail(ctx, field, $"expected a reference {hint}, got {TypeNames.Describe(value)}");
    }

    /// <summary>A field of a plain class or interface given as text: an asset reference.</summary>
    public static bool ReadAsset(string text, Type type, string field, BindContext ctx, out object? result)
    {
        result = null;
        if (!text.StartsWith(Asset, StringComparison.Ordinal))
        {
            return ValueReader.Fail(ctx, field, $"expected an object or an \"@asset:<id>\" reference for {TypeNames.Of(type)}, got the string \"{text}\"");
        }

        var id = text[Asset.Length..];
        if (!ctx.Index.Assets.TryGetValue(id, out var entry)) return ValueReader.Fail(ctx, field, $"missing reference: no asset with id '{id}'");
        // Subclasses and implementers pass, so a field typed as an interface can take an asset.
        if (!type.IsInstanceOfType(entry.Value))
        {
            return ValueReader.Fail(ctx, field, $"asset '{id}' is a {TypeNames.Of(entry.Value.GetType())}, not a {TypeNames.Of(type)}");
        }

        result = entry.Value;
        return true;
    }

    private static bool ReadComponent(string target, Type type, string field, BindContext ctx, out object? result)
    {
        result = null;
        if (type == typeof(EngineObject)) return ValueReader.Fail(ctx, field, "a component reference gives a component, but the field needs an object: use \"@object:Path\"");
        // "Root/Gun#Muzzle" splits at index 8 into path "Root/Gun" and key "Muzzle". Without '#'
        // the whole text is the path and the key stays null.
        int hash = target.LastIndexOf('#');
        var path = hash < 0 ? target : target[..hash];
        var key = hash < 0 ? null : target[(hash + 1)..];
        if (!TryFind(path, field, ctx, out var obj)) return false;
        // With no key, the field's own type decides which component is looked for.
        var wanted = type;
        if (key is not null)
        {
            if (!ContentTypes.TryResolve(key, out wanted, out var typeError)) return ValueReader.Fail(ctx, field, typeError!);
        }

        // Takes the first match in the object's component order; a subclass of the wanted type
        // matches too.
        var found = obj.Components.FirstOrDefault(wanted.IsInstanceOfType);
        if (found is null) return ValueReader.Fail(ctx, field, $"missing reference: object '{path}' has no {key ?? TypeNames.Of(type)} component");
        // A key may name a type that does not fit the field. Without a key this cannot fail, since
        // wanted is then the field's type.
        if (!type.IsInstanceOfType(found)) return ValueReader.Fail(ctx, field, $"component {key} of '{path}' is a {TypeNames.Of(found.GetType())}, not a {TypeNames.Of(type)}");
        result = found;
        return true;
    }

    /// <summary>
    /// On false the error is reported and obj is null, so callers must return before they use it.
    /// </summary>
    private static bool TryFind(string path, string field, BindContext ctx, out EngineObject obj)
    {
        obj = null!;
        if (ctx.Tree is null) return ValueReader.Fail(ctx, field, "object and component references work only inside a scene or template");
        if (!ctx.Tree.TryFind(path, out var found, out var error)) return ValueReader.Fail(ctx, field, "missing reference: " + error);
        obj = found!;
        return true;
    }
}
