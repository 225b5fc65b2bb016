using System.Diagnostics.CodeAnalysis;

namespace Ironfield.Engine.Content;

/// <summary>
/// The content of one folder, loaded and checked: configuration assets by id (read-only after
/// load), templates by id (never awake; instantiate them), and scenes by name, which the runtime's
/// scene manager builds from data on <see cref="SceneManager.LoadScene"/>.
/// </summary>
public sealed class ContentDatabase
{
    internal ContentDatabase(string root, ContentIndex index)
    {
        Root = root;
        Index = index;
    }

    /// <summary>The content loaded last for the current runtime.</summary>
    public static ContentDatabase Current =>
        EngineRuntime.Current.Content ?? throw new InvalidOperationException("No content is loaded; call ContentDatabase.Load first.");

    public static bool HasCurrent => RuntimeScope.Current?.Content is not null;

    public string Root { get; }

    public IReadOnlyCollection<string> AssetIds => Index.Assets.Keys;

    public IReadOnlyCollection<string> TemplateIds => Index.Templates.Keys;

    public IReadOnlyCollection<string> SceneNames => Index.Scenes.Keys;

    internal ContentIndex Index { get; }

    /// <summary>
    /// Loads every file under <paramref name="root"/> for <paramref name="runtime"/> (the current one
    /// when null), makes it the runtime's current content and lets its scene manager build its scenes.
    /// Throws a <see cref="ContentException"/> naming every error found.
    /// </summary>
    public static ContentDatabase Load(string root, EngineRuntime? runtime = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        runtime ??= EngineRuntime.Current;
        var db = new ContentLoader(root, runtime).Run();
        runtime.ContentSlot.Database = db;
        runtime.Scenes.BuilderSource = db.FindSceneBuilder;
        return db;
    }

    public T Get<T>(string id) where T : class
    {
        ArgumentNullException.ThrowIfNull(id);
        if (!Index.Assets.TryGetValue(id, out var entry)) throw new KeyNotFoundException($"No content asset has the id '{id}'.");
        return entry.Value as T
            ?? throw new InvalidCastException($"Content asset '{id}' ({entry.File}) is a {TypeNames.Of(entry.Value.GetType())}, not a {TypeNames.Of(typeof(T))}.");
    }

    public bool TryGet<T>(string id, [MaybeNullWhen(false)] out T asset) where T : class
    {
        asset = id is not null && Index.Assets.TryGetValue(id, out var entry) ? entry.Value as T : null;
        return asset is not null;
    }

    /// <summary>Every asset of type <typeparamref name="T"/>, in file path order.</summary>
    public IReadOnlyList<T> All<T>() where T : class => [.. Index.AssetOrder.Select(a => a.Value).OfType<T>()];

    /// <summary>The template loaded from templates/&lt;id&gt;.template.json.</summary>
    public EngineObject GetTemplate(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return Index.Templates.TryGetValue(id, out var t) ? t.Root : throw new KeyNotFoundException($"No template has the id '{id}'.");
    }

    public bool TryGetTemplate(string id, [MaybeNullWhen(false)] out EngineObject template)
    {
        template = id is not null && Index.Templates.TryGetValue(id, out var t) ? t.Root : null;
        return template is not null;
    }

    /// <summary>Copies a template into the active scene (or under <paramref name="parent"/>); the copy wakes at once.</summary>
    public EngineObject Instantiate(string templateId, Transform? parent = null) => EngineObject.Instantiate(GetTemplate(templateId), parent);

    public bool HasScene(string name) => Index.Scenes.ContainsKey(name);

    /// <summary>
    /// A scene's objects built as templates, for a look at the scene without running it (a map's
    /// thumbnail): no object joins a scene and no component wakes. The caller drops them when done.
    /// </summary>
    public IReadOnlyList<EngineObject> BuildDormantScene(string name)
    {
        if (!Index.Scenes.TryGetValue(name, out var entry)) throw new InvalidOperationException($"Scene '{name}' is not in the content.");
        var errors = new ContentErrors();
        var tree = TreeBuilder.Build(entry.Roots, Index.Runtime, template: true, new BindContext(Index, errors, entry.File));
        errors.ThrowIfAny();
        return tree.Roots;
    }

    private Action<Scene>? FindSceneBuilder(string name) =>
        Index.Scenes.TryGetValue(name, out var entry) ? scene => BuildScene(entry, scene) : null;

    private void BuildScene(SceneEntry entry, Scene scene)
    {
        var lifecycle = Index.Runtime.Lifecycle;
        // the scene manager already batches a load; this keeps a direct build from waking objects one by one too
        lifecycle.BeginBatch();
        try
        {
            var errors = new ContentErrors();
            var tree = TreeBuilder.Build(entry.Roots, Index.Runtime, template: false, new BindContext(Index, errors, entry.File));
            errors.ThrowIfAny();
            foreach (var root in tree.Roots)
            {
                lifecycle.MoveToScene(root, scene);
                lifecycle.RefreshActive(root);
            }
        }
        finally
        {
            lifecycle.EndBatch();
        }
    }
}
