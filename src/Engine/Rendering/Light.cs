namespace Ironfield.Engine;

/// <summary>A directional light shining along its transform's +Z. The first enabled one lights the world.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The first enabled light, or null (the world then uses <see cref="RenderSettings"/>' default sun).</summary>
    public static Light? Sun => EngineRuntime.Current.Rendering.Lights is { Count: > 0 } lights ? lights[0] : null;

    protected override void OnEnable() => RenderWorld.Add(EngineObject.Runtime.Rendering.Lights, this);

    protected override void OnDisable() => EngineObject.Runtime.Rendering.Lights.Remove(this);
}
