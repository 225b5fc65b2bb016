using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay;

/// <summary>Turns its object about <see cref="Axis"/> by a random whole angle when it wakes, so repeated props don't look stamped.</summary>
[ContentType("random-rotation")]
public sealed class RandomRotation : Component
{
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    protected override void Awake()
    {
        if (Axis.LengthSquared() == 0f) return;
        // looks only: the cosmetic random keeps the battle's own sequence untouched
        int degrees = EngineRuntime.Current.CosmeticRandom.Range(0, 360);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), degrees * MathF.PI / 180f);
        Transform.LocalRotation = Transform.LocalRotation * turn;
    }
}
