/*
 * Supplies TimelineShaderComponent with a renderer's material and puts replacements on it, passing
 * each access through Live so that a missing or dead renderer gives null or is skipped.
 */
using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>Animates the material of one renderer; the animated material is the renderer's own copy.</summary>
public class TimelineRendererShaderComponent : TimelineShaderComponent
{
    public Renderer? TargetRenderer { get; set; }

    public EngineObject? TargetObject => TargetRenderer?.EngineObject;

    public override Material? GetBindingMaterial() => Live(TargetRenderer)?.SharedMaterial;

    /// <summary>
    /// Reads Material rather than SharedMaterial, so the shared one stays unanimated.
    /// </summary>
    public override Material? GetInstanceMaterial() => Live(TargetRenderer)?.Material;

    public override void SetBindingMaterial(Material? newMaterial)
    {
        if (Live(TargetRenderer) is { } renderer) renderer.SharedMaterial = newMaterial;
    }

    private static Renderer? Live(Renderer? renderer) => renderer is { IsAlive: true } ? renderer : null;
}
