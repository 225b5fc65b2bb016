/*
 * Gives engine tests a runtime of their own and a component whose lifecycle calls can be read back
 * as text. The base constructor makes the runtime before a derived constructor runs, and Dispose
 * takes it down. Several recorders can be given the same list, which then shows the order of hooks
 * across objects.
 */
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

/// <summary>A component that writes each hook it receives into a shared log.</summary>
internal class Recorder : Component
{
    public List<string> Log { get; set; } = [];
    public string Label { get; set; } = "r";
    public Action<Recorder, string>? OnHook { get; set; }

    private void Note(string hook)
    {
        Log.Add(Label + "." + hook);
        // Called after the entry is written, so hooks set off by the handler are logged behind the
        // one that caused them.
        OnHook?.Invoke(this, hook);
    }

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note("Pause:" + paused);
}

/// <summary>Each test gets a fresh runtime on its own thread's context.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected EngineTestBase()
    {
        Runtime = EngineRuntime.Create(new EngineOptions { DataPath = TestFolders.NewPath("ironfield-tests"), Seed = 1 });
    }

    protected EngineRuntime Runtime { get; }

    public virtual void Dispose()
    {
        // Shutdown comes before the delete because it may still save preferences into that folder.
        Runtime.Shutdown();
        TestFolders.Delete(Runtime.DataPath);
        GC.SuppressFinalize(this);
    }
}
