using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>Transform tween settings kept on a scene object; it does nothing by itself.</summary>
public class TransformTweenComponent : Component
{
    public TransformTweenData Position { get; set; } = new();

    public TransformTweenData Rotation { get; set; } = new();

    public TransformTweenData Scale { get; set; } = new();
}
