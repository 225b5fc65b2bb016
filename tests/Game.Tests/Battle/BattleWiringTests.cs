using Ironfield.Engine;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Tests.Battle;

/// <summary>The parts of a battle reach the controller they were given, never merely the first one loaded.</summary>
public sealed class BattleWiringTests : GameTestBase
{
    private static T Asleep<T>(string name) where T : Component, new()
    {
        var obj = new EngineObject(name);
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    [Fact]
    public void A_world_has_the_battle_wired_to_it_before_either_wakes_and_none_once_it_is_gone()
    {
        var loaded = Asleep<BattleState>("Loaded");
        var wired = Asleep<BattleState>("Wired");
        var world = Asleep<World>("World");
        wired.World = world;
        Assert.Same(loaded, BattleState.Instance);
        Assert.Same(wired, world.Battle);

        EngineObject.DestroyImmediate(wired.EngineObject);
        Assert.Null(world.Battle);
    }
}
