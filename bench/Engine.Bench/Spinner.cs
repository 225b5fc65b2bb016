using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Bench;

/// <summary>Trivial per-frame work: turns its object a little each frame.</summary>
public sealed class Spinner : Component
{
    public float Speed { get; set; } = 1f;

    public float Angle { get; private set; }

    protected override void Update()
    {
        Angle = (Angle + Speed * Time.DeltaTime) % 360f;
        Transform.LocalPosition = new Vector3(Angle, 0f, 0f);
    }
}
