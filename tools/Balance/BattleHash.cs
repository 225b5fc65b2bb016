/*
 * Folds a battle's state into one 64-bit FNV-1a hash, so that two runs can be compared by a single
 * number. Of feeds in the unit count, then the values of the living units in list order, then both
 * scores, and Mix takes each value in byte by byte. The result depends on that order, so
 * reordering or adding values changes the fingerprints.
 */
using Ironfield.Game.Gameplay;

namespace Ironfield.Tools.Balance;

/// <summary>A fingerprint of a battle's state: every registered unit's position, health and side, and the score.</summary>
public static class BattleHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(BattleState battle, BattleScore score)
    {
        ArgumentNullException.ThrowIfNull(battle);
        ulong hash = Offset;
        var units = battle.CombatUnits;
        hash = Mix(hash, (uint)units.Count);
        for (int i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            // A dead unit adds no values, but it is still part of the count mixed in above.
            if (!unit.IsAlive) continue;
            var p = unit.Transform.Position;
            hash = Mix(hash, p.X);
            hash = Mix(hash, p.Y);
            hash = Mix(hash, p.Z);
            hash = Mix(hash, unit.UnitHealth.Current);
            hash = Mix(hash, (uint)unit.TeamSide);
        }

        hash = Mix(hash, score.TeamA);
        return Mix(hash, score.TeamB);
    }

    /// <summary>
    /// The raw bits are hashed, without rounding, so the slightest difference in a float counts.
    /// </summary>
    private static ulong Mix(ulong hash, float value) => Mix(hash, BitConverter.SingleToUInt32Bits(value));

    private static ulong Mix(ulong hash, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (value >> (8 * i)) & 0xFF;
            hash *= Prime;
        }

        return hash;
    }
}
