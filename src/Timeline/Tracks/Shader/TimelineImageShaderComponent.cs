/*
 * Supplies TimelineShaderComponent with a graphic's material and puts replacements on it; with no
 * live graphic, reads give null and writes do nothing.
 */
using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Quorvex.Timeline;

/// <summary>Animates the material of one interface graphic through a copy of it.</summary>
public class TimelineImageShaderComponent : TimelineShaderComponent
{
    public Graphic? TargetImage { get; set; }

    public EngineObject? TargetObject => TargetImage?.EngineObject;

    public override Material? GetBindingMaterial() => TargetImage is { IsAlive: true } image ? image.Material : null;

    /// <summary>
    /// Copies the cached original, so it does not depend on what the graphic shows now.
    /// </summary>
    public override Material? GetInstanceMaterial() => CloneMaterial(OriginalMaterial);

    public override void SetBindingMaterial(Material? newMaterial)
    {
        if (TargetImage is { IsAlive: true } image) image.Material = newMaterial;
    }
}
