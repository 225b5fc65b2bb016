/*
 * Turns a folder of JSON files into a ContentDatabase. Run drives the load: the ending of the file
 * name decides whether a parsed file goes to ReadScene, ReadTemplate or ReadAssetHeader, and each
 * of these fills the shared index. Assets then wait in pendingAssets and templates in the index
 * until Run binds their values, while scenes are built once only to be checked. Problems in files
 * go into the shared error list and the item is skipped, so one run reports faults from many
 * files. Run throws that list at two points, before and after the validator.
 */
using System.Text.Json;

namespace Ironfield.Engine.Content;

/// <summary>
/// One load of a content folder. Every file is read first (asset instances and template objects
/// made), then field values are bound, so references may point at anything in any file; then the
/// validator's rules run. All errors of the load are thrown together.
/// </summary>
internal sealed class ContentLoader
{
    public const string SceneSuffix = ".scene.json";
    public const string TemplateSuffix = ".template.json";

    /// <summary>Files in this folder are read by their owners by path, never as assets.</summary>
    public const string RawFolder = "raw";

    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly string root;
    private readonly ContentIndex index;
    private readonly ContentErrors errors = new();
    private readonly List<(AssetEntry Entry, BindContext Ctx)> pendingAssets = [];

    public ContentLoader(string root, EngineRuntime runtime)
    {
        this.root = Path.GetFullPath(root);
        index = new ContentIndex(runtime);
    }

    /// <summary>
    /// Call this once per loader: the index and the error list are never cleared, so a second call
    /// would report the assets, templates and scenes of the first as duplicates.
    /// </summary>
    public ContentDatabase Run()
    {
        if (!Directory.Exists(root)) throw new ContentException($"The content folder '{root}' does not exist.");
        // Walk returns the paths in ordinal order, which fixes AssetOrder and decides which of two
        // duplicates is kept: the first path wins.
        var all = ContentFiles.Walk(root, errors);
        // the raw files their owners read by path, checked now rather than when a battle opens
        ContentFolderRules.Run(root, all, errors);
        // raw JSON files at least parse, whoever reads them
        foreach (var file in all.Where(IsRawJson)) TryParse(file, out _);
        foreach (var file in all.Where(IsContentFile))
        {
            if (!TryParse(file, out var json)) continue;
            var ctx = new BindContext(index, errors, file) { CheckNamesIn = root };
            // With no slash LastIndexOf gives -1, so the slice starts at 0 and takes the whole
            // name. "scenes/town.scene.json" becomes "town.scene.json" and then the scene name
            // "town"; folders play no part in the name.
            var fileName = file[(file.LastIndexOf('/') + 1)..];
            if (fileName.EndsWith(SceneSuffix, StringComparison.Ordinal)) ReadScene(fileName[..^SceneSuffix.Length], json, ctx);
            else if (fileName.EndsWith(TemplateSuffix, StringComparison.Ordinal)) ReadTemplate(fileName[..^TemplateSuffix.Length], json, ctx);
            else ReadAssetHeader(json, ctx);
        }

        // every object of every template exists now; bind values so references can reach across files
        foreach (var (entry, ctx) in pendingAssets) BindAsset(entry, ctx);
        foreach (var t in index.Templates.Values) TreeBuilder.Bind(t.Tree, new BindContext(index, errors, t.File) { CheckNamesIn = root });
        var items = new List<ContentItem>();
        foreach (var scene in index.Scenes.Values) items.AddRange(CheckScene(root, index, scene, errors));
        // A failed bind can leave members unset, so the validator's rules run only on content that
        // was bound without errors.
        errors.ThrowIfAny();
        items.InsertRange(0, Items(index));
        ContentValidator.Run(items, errors);
        errors.ThrowIfAny();
        return new ContentDatabase(root, index);
    }

    /// <summary>The assets and template components of a load, for the validator.</summary>
    internal static IEnumerable<ContentItem> Items(ContentIndex index)
    {
        foreach (var a in index.AssetOrder) yield return new ContentItem(a.File, null, null, a.Value);
        // A dictionary promises no order, so sorting by file keeps the items in the same order
        // from run to run; the assets above already come in path order.
        foreach (var t in index.Templates.Values.OrderBy(t => t.File, StringComparer.Ordinal))
        {
            foreach (var (component, node, path) in t.Tree.Components) yield return new ContentItem(t.File, path, node.Key, component);
        }
    }

    /// <summary>Builds a scene's objects as never-waking templates to check every value and reference, then drops them.</summary>
    internal static List<ContentItem> CheckScene(string root, ContentIndex index, SceneEntry scene, ContentErrors errors)
    {
        var ctx = new BindContext(index, errors, scene.File) { CheckNamesIn = root };
        var tree = TreeBuilder.Build(scene.Roots, index.Runtime, template: true, ctx);
        return [.. tree.Components.Select(c => new ContentItem(scene.File, c.ObjectPath, c.Node.Key, c.Component))];
    }

    private static bool IsRawJson(string relative) =>
        relative.EndsWith(".json", StringComparison.Ordinal) && relative.StartsWith(RawFolder + "/", StringComparison.Ordinal);

    /// <summary>
    /// The marker name is compared with the whole relative path, so a file of that name in a
    /// subfolder is still content. Likewise only a top-level "raw" folder is left out:
    /// "maps/raw/a.json" is read as content.
    /// </summary>
    private static bool IsContentFile(string relative) =>
        relative.EndsWith(".json", StringComparison.Ordinal) && relative != ContentRoot.MarkerFileName && !relative.StartsWith(RawFolder + "/", StringComparison.Ordinal);

    private bool TryParse(string file, out JsonElement json)
    {
        json = default;
        try
        {
            using var doc = JsonDocument.Parse(SafeFile.WithoutByteOrderMark(File.ReadAllBytes(Path.Combine(root, file))), JsonOptions);
            // GetString throws on such text, so it is turned into a content error here, before any
            // reader touches it.
            if (JsonTextCheck.FindUnreadable(doc.RootElement) is { } bad)
            {
                errors.Add(file, null, null, $"text at {bad} is not valid UTF-8 (or holds a lone surrogate)");
                return false;
            }

            // The document is disposed on return, but the clone outlives it; AssetEntry.Source
            // keeps the element and BindAsset reads it later.
            json = doc.RootElement.Clone();
            return true;
        }
        catch (JsonException ex)
        {
            errors.Add(file, null, null, "invalid JSON: " + ex.Message);
        }
        catch (IOException ex)
        {
            errors.Add(file, null, null, "could not be read: " + ex.Message);
        }
        catch (UnauthorizedAccessException ex)
        {
            errors.Add(file, null, null, "could not be read: " + ex.Message);
        }

        return false;
    }

    private void ReadAssetHeader(JsonElement json, BindContext ctx)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            ctx.Error(null, $"expected an object with \"$type\" and \"id\", got {TypeNames.Describe(json)}");
            return;
        }

        var key = RequiredText(json, "$type", ctx);
        var id = RequiredText(json, "id", ctx);
        if (key is null || id is null) return;
        if (!ContentTypes.TryResolve(key, out var type, out var typeError, allowFullName: false))
        {
            ctx.Error("$type", typeError!);
            return;
        }

        if (typeof(Component).IsAssignableFrom(type) || type == typeof(EngineObject) || type.IsValueType || type.IsAbstract)
        {
            ctx.Error("$type", $"{TypeNames.Of(type)} cannot be a configuration asset; components belong in scenes and templates");
            return;
        }

        if (index.Assets.TryGetValue(id, out var other))
        {
            ctx.Error("id", $"duplicate id '{id}' (also in {other.File})");
            return;
        }

        var value = CreateAsset(type, ctx);
        if (value is null) return;
        var entry = new AssetEntry(id, ctx.File, value, json);
        // The three adds belong together: Assets serves lookups by id, AssetOrder keeps the file
        // order, and an entry missing from pendingAssets would never get its values from the file.
        index.Assets.Add(id, entry);
        index.AssetOrder.Add(entry);
        pendingAssets.Add((entry, ctx));
    }

    private static object? CreateAsset(Type type, BindContext ctx)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            ctx.Error("$type", $"{TypeNames.Of(type)} has no public parameterless constructor");
            return null;
        }

        try
        {
            return Activator.CreateInstance(type)!;
        }
        catch (System.Reflection.TargetInvocationException ex)
        {
            ctx.Error("$type", $"{TypeNames.Of(type)} could not be created: {ex.InnerException?.Message ?? ex.Message}");
            return null;
        }
    }

    private static void BindAsset(AssetEntry entry, BindContext ctx)
    {
        // an asset's own Id member, if it has one, takes the file's "id"
        bool hasId = ContentMember.For(entry.Value.GetType()).TryGetValue("Id", out var idMember) && idMember.Type == typeof(string);
        if (hasId)
        {
            // Keys are case-sensitive, so "Id" is a different key from "id"; it is reported, and
            // the member still takes the value of "id".
            if (entry.Source.TryGetProperty("Id", out _)) ctx.Error("Id", "the id is set by \"id\"");
            idMember!.Set(entry.Value, entry.Id);
        }

        // The predicate names the keys already dealt with; "Id" is among them only when the type
        // has a string Id member.
        ValueReader.BindMembers(entry.Value, entry.Source, string.Empty, ctx, name => name is "$type" or "id" || (hasId && name == "Id"));
    }

    private void ReadTemplate(string id, JsonElement json, BindContext ctx)
    {
        if (index.Templates.TryGetValue(id, out var other))
        {
            ctx.Error(null, $"duplicate template id '{id}' (also in {other.File})");
            return;
        }

        var node = TreeParser.ParseObject(json, null, "root", ctx);
        if (node is null) return;
        // This only makes the objects; Run binds their values once all files are read. One node
        // goes in, so TemplateEntry.Root can take Roots[0].
        var tree = TreeBuilder.Create([node], index.Runtime, template: true, ctx);
        index.Templates.Add(id, new TemplateEntry(id, ctx.File, node, tree));
    }

    private void ReadScene(string name, JsonElement json, BindContext ctx)
    {
        if (index.Scenes.TryGetValue(name, out var other))
        {
            ctx.Error(null, $"duplicate scene name '{name}' (also in {other.File})");
            return;
        }

        // The kind test comes first because TryGetProperty throws on anything but an object.
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            ctx.Error("objects", "a scene file is an object with an \"objects\" array of root objects");
            return;
        }

        foreach (var p in json.EnumerateObject())
        {
            if (p.Name != "objects") ctx.Error(p.Name, "unknown key (a scene file has: objects)");
        }

        var roots = new List<ObjectNode>();
        int i = 0;
        foreach (var element in objects.EnumerateArray())
        {
            // The counter moves on for failed elements too: if the first gives no node, the second
            // is still named objects[1], its real place in the file.
            var node = TreeParser.ParseObject(element, null, $"objects[{i++}]", ctx);
            if (node is not null) roots.Add(node);
        }

        index.Scenes.Add(name, new SceneEntry(name, ctx.File, roots));
    }

    /// <summary>
    /// Needs a JSON object, which ReadAssetHeader checks first. A missing key, a null, a number and
    /// blank text all give the same error and a null result; good text is returned untrimmed.
    /// </summary>
    private static string? RequiredText(JsonElement json, string key, BindContext ctx)
    {
        if (json.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(v.GetString())) return v.GetString();
        ctx.Error(key, $"every configuration asset needs a non-empty text \"{key}\"");
        return null;
    }
}
