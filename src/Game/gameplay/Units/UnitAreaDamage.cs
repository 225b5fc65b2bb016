using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// A unit's area damage: one overlap query into the unit's own buffer and the hits it deals there.
/// Made when the unit wakes, so every copy queries into a buffer of its own.
/// </summary>
public sealed class UnitAreaDamage
{
    public const int BufferSize = 128;

    private int depth;

    /// <summary>Area queries collect into this.</summary>
    public Collider?[] Results { get; } = new Collider?[BufferSize];

    /// <summary>Distance in the ground plane: height plays no part in reach or blasts.</summary>
    public static float GroundDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Every prop and unit but <paramref name="spared"/> within <paramref name="range"/> of the point in
    /// the ground plane: a weapon's splash (<paramref name="weapon"/> given) goes through the hit rules at
    /// its fall-off, a blast takes both pools linearly toward the rim, on behalf of <paramref name="source"/>.
    /// </summary>
    public void Deal(CombatUnitBase source, Vector3 at, float range, CombatUnitBase? spared, UnitWeapon? weapon, float hpDamage, float armourDamage)
    {
        var results = TakeBuffer();
        try
        {
            int count = Physics.OverlapSphereNonAlloc(at, range, results, source.SpreadDamageMask);
            for (int i = 0; i < count; i++)
            {
                if (results[i] is not { } collider) continue;
                results[i] = null;
                if (collider.GetComponent<CombatProp>() is { } prop)
                {
                    prop.ApplyDamage(0f, at);
                    continue;
                }

                var unit = collider.GetComponent<CombatUnitBase>();
                if (unit is null || unit == spared) continue;
                float d = GroundDistance(collider.Transform.Position, at);
                if (d > range) continue;
                if (weapon is not null)
                {
                    unit.ReceiveDamage(source, weapon.SpreadFalloff.Evaluate(d / range));
                    continue;
                }

                var blast = UnitDamageIntake.TakeBlast(d, range, hpDamage, armourDamage);
                unit.ApplyDamage(blast.Hp, blast.Armor, null, source.TeamSide);
            }
        }
        finally
        {
            depth--;
        }
    }

    /// <summary>
    /// The unit's own buffer, or a fresh one when a hit inside this unit's query sets off a blast that
    /// comes back to it (a chain of explosions): the outer query is still reading its buffer.
    /// </summary>
    private Collider?[] TakeBuffer() => depth++ == 0 ? Results : new Collider?[BufferSize];
}
