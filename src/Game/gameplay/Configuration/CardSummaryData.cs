namespace Gameplay.Configs;

/// <summary>The four bars of a card's details in deck building.</summary>
public readonly record struct CardSummaryData(float Endurance, float FirePower, float Reach, float Mobility);
