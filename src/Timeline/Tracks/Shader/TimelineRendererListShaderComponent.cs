using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>
/// Animates one material shared by a list of renderers: every listed renderer gets the same animated
/// copy. <see cref="Renderers"/> is the authored list, <see cref="OverrideRenderers"/> replaces it
/// when set.
/// </summary>
public class TimelineRendererListShaderComponent : TimelineShaderComponent
{
    private Renderer?[]? overrideRenderers;

    public Material? TargetMaterial { get; set; }

    public Renderer?[] Renderers { get; set; } = [];

    public Renderer?[]? OverrideRenderers
    {
        get => overrideRenderers;
        set => overrideRenderers = value;
    }

    /// <summary>The override list when set, else the authored one; setting it first puts the original material back.</summary>
    public Renderer?[] TargetRenderers
    {
        get => overrideRenderers ?? Renderers;
        set
        {
            RevertMaterial();
            overrideRenderers = value;
        }
    }

    public override Material? GetBindingMaterial() => TargetMaterial;

    public override Material? GetInstanceMaterial() => CloneMaterial(OriginalMaterial);

    public override void SetBindingMaterial(Material? newMaterial)
    {
        foreach (var renderer in TargetRenderers)
        {
            if (renderer is { IsAlive: true }) renderer.SharedMaterial = newMaterial;
        }
    }

    /// <summary>Fails when a listed renderer does not share <see cref="TargetMaterial"/>, naming its object.</summary>
    public void CheckSharedMaterials()
    {
        foreach (var renderer in TargetRenderers)
        {
            if (renderer is null || ReferenceEquals(renderer.SharedMaterial, TargetMaterial)) continue;
            throw new InvalidOperationException("Renderer on GameObject: " + renderer.EngineObject.Name + " does not have sharedMaterial the same as targetMaterial.");
        }
    }
}
