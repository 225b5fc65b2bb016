using System.Numerics;

namespace Ironfield.Engine;

/// <summary>One world-space line of <see cref="DebugDraw"/>.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
