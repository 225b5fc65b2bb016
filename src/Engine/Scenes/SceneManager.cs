/*
 * Queues scene loads and unloads; no scene is loaded or unloaded until ApplyQueued runs. A load
 * looks up its builder when requested, so an unknown name throws at the caller, while an unload
 * looks up its scene only when applied, so that failure goes to its AsyncOperation. Applying a
 * load makes the new scene active while its builder runs inside a lifecycle batch, then raises
 * SceneLoaded and finishes the operation. KeptScene is held apart from the loaded list, which is
 * why a single load does not touch it.
 */
namespace Ironfield.Engine;

/// <summary>
/// Loads and unloads scenes by name. Requests are queued and applied after the frame's hooks, in
/// request order; a single load destroys everything not kept across scene loads.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineRuntime runtime;
    private readonly List<Scene> loaded = [];
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Queue<Request> requests = new();

    internal SceneManager(EngineRuntime runtime)
    {
        this.runtime = runtime;
        KeptScene = new Scene("KeptAcrossSceneLoads", kept: true);
        // Gives ActiveScene a value before the first load; being in the list, this scene is
        // unloaded by the first single load like the others.
        ActiveScene = new Scene(string.Empty);
        loaded.Add(ActiveScene);
    }

    /// <summary>Finds scene builders for names not registered directly (the content loader).</summary>
    public Func<string, Action<Scene>?>? BuilderSource { get; set; }

    public Scene ActiveScene { get; private set; }

    public Scene KeptScene { get; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers the code that fills a scene with its objects.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
    }

    public bool Exists(string name) => builders.ContainsKey(name) || BuilderSource?.Invoke(name) is not null;

    public bool IsLoaded(string name) => loaded.Exists(s => s.Name == name && s.IsLoaded);

    /// <summary>
    /// Loading a name twice additively leaves two scenes of that name; the earlier one is found.
    /// </summary>
    public Scene? GetSceneByName(string name) => loaded.Find(s => s.Name == name);

    public void SetActiveScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.IsLoaded || scene.IsKeptScene) throw new InvalidOperationException($"Scene '{scene.Name}' cannot be made active.");
        ActiveScene = scene;
    }

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(name, mode);

    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var build = FindBuilder(name) ?? throw new InvalidOperationException($"Scene '{name}' is not known.");
        var op = new AsyncOperation();
        requests.Enqueue(new Request(name, mode, build, op, Unload: false));
        return op;
    }

    public AsyncOperation UnloadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        // ApplyQueued tests Unload first, so the mode given here is not read.
        requests.Enqueue(new Request(name, LoadSceneMode.Additive, null, op, Unload: true));
        return op;
    }

    /// <summary>Scenes searched by the find helpers: loaded scenes in load order, then the kept scene.</summary>
    internal IEnumerable<Scene> SearchOrder()
    {
        // Runs lazily over the live list, so a load or unload in the middle of an enumeration
        // makes the next step throw.
        foreach (var s in loaded)
        {
            if (s.IsLoaded) yield return s;
        }

        yield return KeptScene;
    }

    internal bool HasPending => requests.Count > 0;

    internal void ApplyQueued()
    {
        // loads requested by hooks woken during a load wait for the next frame
        int count = requests.Count;
        for (int i = 0; i < count; i++)
        {
            var r = requests.Dequeue();
            try
            {
                if (r.Unload) Unload(r.Name, r.Operation);
                else Load(r);
            }
            catch (Exception ex)
            {
                // The failure ends this request only: it is logged and handed to its operation,
                // and the requests behind it still run.
                EngineLog.Exception(ex);
                r.Operation.Finish(ex);
            }
        }
    }

    private void Load(Request r)
    {
        if (r.Mode == LoadSceneMode.Single)
        {
            // The copy is needed because UnloadScene removes each scene from this list.
            foreach (var s in loaded.ToArray()) UnloadScene(s);
        }

        var scene = new Scene(r.Name);
        loaded.Add(scene);
        var previous = ActiveScene;
        ActiveScene = scene;
        runtime.Lifecycle.BeginBatch();
        try
        {
            r.Build!(scene);
        }
        finally
        {
            // Restored before EndBatch, so work run there sees the earlier active scene; a single
            // load keeps the new one active. The finally block closes the batch even when the
            // builder throws.
            if (r.Mode == LoadSceneMode.Additive && previous.IsLoaded) ActiveScene = previous;
            runtime.Lifecycle.EndBatch();
        }

        SceneLoaded?.Invoke(scene, r.Mode);
        r.Operation.Finish();
    }

    private void Unload(string name, AsyncOperation op)
    {
        var scene = loaded.Find(s => s.Name == name && s.IsLoaded) ?? throw new InvalidOperationException($"Scene '{name}' is not loaded.");
        UnloadScene(scene);
        if (ActiveScene == scene)
        {
            // With A, B and C loaded in that order and B active, unloading B makes C active; with
            // none left, a new empty scene takes its place.
            ActiveScene = loaded.Count > 0 ? loaded[^1] : NewEmptyScene();
        }

        op.Finish();
    }

    private Scene NewEmptyScene()
    {
        var s = new Scene(string.Empty);
        loaded.Add(s);
        return s;
    }

    private void UnloadScene(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) runtime.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        SceneUnloaded?.Invoke(scene);
    }

    private Action<Scene>? FindBuilder(string name) =>
        builders.TryGetValue(name, out var b) ? b : BuilderSource?.Invoke(name);

    private readonly record struct Request(string Name, LoadSceneMode Mode, Action<Scene>? Build, AsyncOperation Operation, bool Unload);
}
