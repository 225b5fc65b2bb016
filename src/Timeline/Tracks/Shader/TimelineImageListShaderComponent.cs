using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Quorvex.Timeline;

/// <summary>Animates one material shared by a list of interface graphics; <see cref="OverrideImages"/> replaces the authored list when set.</summary>
public class TimelineImageListShaderComponent : TimelineShaderComponent
{
    private Graphic?[]? overrideImages;

    public Material? TargetMaterial { get; set; }

    public Graphic?[] Images { get; set; } = [];

    public Graphic?[]? OverrideImages
    {
        get => overrideImages;
        set => overrideImages = value;
    }

    /// <summary>The override list when set, else the authored one; setting it first puts the original material back.</summary>
    public Graphic?[] TargetImages
    {
        get => overrideImages ?? Images;
        set
        {
            RevertMaterial();
            overrideImages = value;
        }
    }

    public override Material? GetBindingMaterial() => TargetMaterial;

    public override Material? GetInstanceMaterial() => CloneMaterial(OriginalMaterial);

    public override void SetBindingMaterial(Material? newMaterial)
    {
        foreach (var image in TargetImages)
        {
            if (image is { IsAlive: true }) image.Material = newMaterial;
        }
    }

    /// <summary>Fails when a listed graphic does not use <see cref="TargetMaterial"/>, naming its object.</summary>
    public void CheckSharedMaterials()
    {
        foreach (var image in TargetImages)
        {
            if (image is null || ReferenceEquals(image.Material, TargetMaterial)) continue;
            throw new InvalidOperationException("MaskedGraphic on GameObject: " + image.EngineObject.Name + " does not have material the same as targetMaterial.");
        }
    }
}
