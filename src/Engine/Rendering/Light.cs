namespace Ironfield.Engine;

/// <summary>A directional light shining along its transform's +Z. The first enabled one lights the world.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The first enabled light, or null (the world then uses <see cref="RenderSettings"/>' default sun).</summary>
    public static Light? Sun => RenderRegistry.Lights.Count > 0 ? RenderRegistry.Lights[0] : null;

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.Lights, this);

    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Lights, this);
}
