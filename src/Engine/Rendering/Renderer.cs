namespace Ironfield.Engine;

/// <summary>
/// Base of everything drawn in the world. <see cref="SharedMaterial"/> may be shared by many
/// renderers; reading <see cref="Material"/> first gives this renderer its own copy (copy on
/// write), so changing it leaves the shared one alone.
/// </summary>
public abstract partial class Renderer : Component
{
    private MaterialSlot slot;

    /// <summary>The material used when none is set: plain white.</summary>
    public static Material DefaultMaterial { get; } = new("Default");

    public Material? SharedMaterial
    {
        get => slot.Current;
        set => slot.SetShared(value);
    }

    /// <summary>This renderer's own material: made from the shared one on first read. Setting it makes the given material this renderer's own.</summary>
    public Material Material
    {
        get => slot.Own(static () => DefaultMaterial);
        set => slot.SetOwn(value);
    }

    /// <summary>True once <see cref="Material"/> gave this renderer a material of its own.</summary>
    public bool HasMaterialInstance => slot.IsInstance;

    /// <summary>The material drawn with: the shared one, the own copy, or the default.</summary>
    public Material DrawMaterial => slot.Current ?? DefaultMaterial;

    /// <summary>Draw order among sprites and other see-through renderers; higher draws later.</summary>
    public int SortingOrder { get; set; }

    protected override void OnEnable() => RenderWorld.Add(EngineObject.Runtime.Rendering.Renderers, this);

    protected override void OnDisable() => EngineObject.Runtime.Rendering.Renderers.Remove(this);

    protected override void OnInstantiated(Component source)
    {
        slot.DetachCopy();
    }
}
