using System.Numerics;

namespace Ironfield.Tools.Balance;

/// <summary>One card the player's side played: which, where, facing where, and in which engine frame.</summary>
public sealed record RecordedDeploy(int Frame, string Card, Vector3 Point, Quaternion Rotation);
