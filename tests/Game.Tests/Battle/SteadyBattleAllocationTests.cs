using System.Text;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Bench;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Tests.Battle;

/// <summary>
/// A real battle on a real map, drawn as the program draws it headless, with units of every kind
/// fighting around the points and nobody dying or arriving: once it has settled, its frames
/// allocate nothing on the main thread.
/// </summary>
[Collection(QuietProcess.Name)]
public sealed class SteadyBattleAllocationTests : BattleTestBase
{
    private const float Step = 1f / 60f;

    [Fact]
    public void ThreeHundredSteadyFramesOfABattleAllocateNothing()
    {
        RenderSystem.Install(Runtime, new NullRenderBackend());
        var battle = OpenFarmlands();
        SteadyFight.Deploy(battle, 48);
        // the walk in, the first shots, sounds and carving, the pools and lists grown to the fight's size
        for (int i = 0; i < 1200; i++) Runtime.Tick(Step);

        // The warm-up's garbage collected now, and the frames after a collection let by, so no
        // collection falls in the measured frames.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        for (int i = 0; i < 120; i++) Runtime.Tick(Step);

        var phases = new FramePhaseTimes();
        Runtime.PhaseTimes = phases;

        long allocated = 0;
        for (int i = 0; i < 300; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Runtime.Tick(Step);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Runtime.PhaseTimes = null;
        Assert.True(battle.IsBattleRunning && !battle.IsGameOver, "the fight ended");
        Assert.Equal(48, SteadyFight.LiveUnits(battle));
        Assert.True(allocated == 0, $"{allocated} bytes in 300 frames:{ByPhase(phases)}");
    }

    private BattleState OpenFarmlands()
    {
        var menu = ContentDatabase.Current.All<MenuConfig>().First();
        var catalog = ContentDatabase.Current.Get<CardsCatalog>("cards-catalog");
        PlayerSession.Init(menu);
        var session = PlayerSession.Instance!;
        var map = SteadyFight.Quiet(ContentDatabase.Current.Get<MapConfiguration>("map-farmlands").Config);
        session.OpponentMode = OpponentMode.Campaign;
        session.CurrentMap = map;
        session.PlayerDeck = catalog.CreateRandomDeck(map.DeckSize, new System.Random(5));
        session.AIDeck = catalog.CreateRandomDeck(map.DeckSize, new System.Random(6));
        Runtime.Scenes.LoadScene(map.MapSceneName);
        Runtime.Scenes.LoadScene(BattleState.BattleSceneName, LoadSceneMode.Additive);
        Runtime.Tick(Step);
        var battle = BattleState.Instance!;
        battle.StartBattle();
        for (int i = 0; i < 60 / Step && !battle.IsBattleRunning; i++) Runtime.Tick(Step);
        Assert.True(battle.IsBattleRunning);
        return battle;
    }

    private static string ByPhase(FramePhaseTimes phases)
    {
        var text = new StringBuilder();
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            if (phases.AllocatedBytes(phase) > 0) text.Append(' ').Append(phase).Append(' ').Append(phases.AllocatedBytes(phase));
        }

        return text.ToString();
    }
}
