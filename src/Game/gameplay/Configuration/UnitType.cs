namespace Gameplay.Configs;

/// <summary>Kinds of battle units, as targeting and the cards see them.</summary>
public enum UnitType
{
    Soldier = 0,
    HeavyVehicle = 1,
    HeavyStructure = 2,
    Instant = 3,
    Building = 4,
    Land = 5,
    SpecialSoldier = 6,
    AirVehicle = 7,
    LightStructure = 8,
    LightVehicle = 9,
}
