using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>Told about one collider in, entering or leaving a unit's sight.</summary>
public delegate void SightTriggerDelegate(Collider other);
