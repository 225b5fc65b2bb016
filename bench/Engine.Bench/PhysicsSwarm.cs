/*
 * Carries its object round Origin on a level circle, advancing Angle in radians and placing the
 * object from it each frame, while the trigger hooks add up in Reports.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Bench;

/// <summary>Moves its object round a circle each frame and counts the trigger reports it hears.</summary>
public sealed class PhysicsSwarm : Component
{
    public Vector3 Origin { get; set; }

    public float Radius { get; set; } = 5f;

    public float Speed { get; set; } = 1f;

    public float Angle { get; set; }

    public int Reports { get; private set; }

    protected override void Update()
    {
        // The step is a fixed 1/60 s, so the position depends on the frame count alone: at Speed 1
        // a full turn takes about 377 frames.
        Angle += Speed * (1f / 60f);
        Transform.Position = Origin + new Vector3(MathF.Cos(Angle) * Radius, 0f, MathF.Sin(Angle) * Radius);
    }

    protected override void OnTriggerEnter(Collider other) => Reports++;

    protected override void OnTriggerStay(Collider other) => Reports++;

    protected override void OnTriggerExit(Collider other) => Reports++;
}
