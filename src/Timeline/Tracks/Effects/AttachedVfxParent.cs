using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>A place in the scene that shows one kind of effect: an attached-effect track binds to it and plays its template here.</summary>
public sealed class AttachedVfxParent : Component
{
    private EngineObject? _prefab;

    /// <summary>The effect template; its instances come from the process-wide effect pools.</summary>
    public EngineObject? Prefab
    {
        get => _prefab;
        set => _prefab = value;
    }
}
