using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.PlayableTracks.ChangeMaterial;

/// <summary>Replaces a renderer's material while its clip plays and puts back exactly the one it replaced.</summary>
public class ChangeMaterialBehaviour : PlayableBehaviour
{
    private bool revertToInstanceMaterial;
    private Material? originalMaterial;
    private bool initialized;

    public Renderer? Target { get; set; }

    public Material? NewMaterial { get; set; }

    /// <summary>The material is replaced now.</summary>
    public bool IsApplied => initialized;

    public override void OnBecamePlaying(Playable playable, FrameData info)
    {
        if (initialized || Target is not { IsAlive: true } renderer) return;
        // only a copy the renderer already owns counts: reading its own material would make one
        if (renderer.HasMaterialInstance && renderer.SharedMaterial is { } own && own.Name.Contains("Instance", StringComparison.Ordinal))
        {
            originalMaterial = own;
            renderer.Material = NewMaterial!;
            revertToInstanceMaterial = true;
        }
        else
        {
            originalMaterial = renderer.SharedMaterial;
            renderer.SharedMaterial = NewMaterial;
            revertToInstanceMaterial = false;
        }

        initialized = true;
    }

    public override void OnBecamePaused(Playable playable, FrameData info) => RevertChanges();

    public override void OnDestroy(Playable playable) => RevertChanges();

    public void RevertChanges()
    {
        if (Target is not { IsAlive: true } renderer || !initialized) return;
        if (revertToInstanceMaterial) renderer.Material = originalMaterial!;
        else renderer.SharedMaterial = originalMaterial;
        initialized = false;
    }
}
