/*
 * Exposes a control point's type, state and navigation position to other units.
 */
using System.Numerics;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay.ControlPoints;

// Stand-in until control points land: what units read of them.
public partial class ControlPointUnit : StaticCombatUnit
{
    public ConquestType conquestType;

    public ConquestState conquestState;

    public ConquestType ConquestType => conquestType;

    /// <summary>
    /// The "or" belongs to the pattern, so both states count only for a DisputableTime point.
    /// </summary>
    public bool IsInDanger => conquestType == ConquestType.DisputableTime && conquestState is ConquestState.Conquering or ConquestState.Contesting;

    public Vector3 NavMeshPosition { get; set; }
}
