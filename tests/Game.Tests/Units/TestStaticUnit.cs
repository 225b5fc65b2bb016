using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

/// <summary>A static unit that counts its side changes.</summary>
internal sealed class TestStaticUnit : StaticCombatUnit
{
    public int TeamChanges { get; private set; }

    protected override void OnSetTeam() => TeamChanges++;
}
