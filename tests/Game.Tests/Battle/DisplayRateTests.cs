using System.Globalization;
using System.Text;
using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.Tests.Screens;

namespace Ironfield.Game.Tests.Battle;

/// <summary>The window's fixed-step loop plays the battle a seed makes whatever the display's rate.</summary>
public sealed class DisplayRateTests : AuthoredScenesTestBase
{
    // boot, splash and menu, then about twelve seconds of the versus battle: the opponent deploys and walks
    private const int Steps = 1000;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_same_seed_plays_the_same_versus_battle_at_30_60_and_144_Hz_as_headless(bool fast)
    {
        string headless = Play(Runtime, displayHz: 0, fast);
        Assert.Contains("TeamB", headless, StringComparison.Ordinal);
        foreach (int hz in new[] { 30, 60, 144 })
        {
            var runtime = EngineRuntime.Create(new EngineOptions { DataPath = TestFolders.NewPath("ironfield-game-tests"), Seed = 1 });
            try
            {
                LoadAuthoredContent(runtime);
                Assert.Equal(headless, Play(runtime, hz, fast));
            }
            finally
            {
                runtime.Shutdown();
                TestFolders.Delete(runtime.DataPath);
            }
        }
    }

    /// <summary>
    /// Boots, opens the versus map once the menu is up (and presses the fast speed once it runs, when
    /// <paramref name="fast"/>) and runs <see cref="Steps"/> steps: headless one a frame, else through
    /// the loop at the display's frame time.
    /// </summary>
    private static string Play(EngineRuntime runtime, int displayHz, bool fast)
    {
        bool launched = false, sped = false;
        // launched inside a step, as the desktop's direct start does, so every run opens it at the same step
        runtime.AddFrameStep(FrameSlot.Draw, () =>
        {
            if (fast && !sped && BattleState.Instance is { IsBattleRunning: true, BattleTimer: > 0f } battle)
            {
                battle.OnGamePlaybackStateChanged(PlaybackState.FasterSpeed);
                sped = true;
            }

            if (launched || PlayerSession.Instance is null || !runtime.Scenes.IsLoaded("MainMenu")) return;
            launched = BattleLauncher.TryLaunch("map-border-town", new System.Random(7));
        });
        runtime.Scenes.LoadScene(GameBoot.StartupSceneName);
        var loop = new FixedStepLoop(runtime);
        if (displayHz == 0)
        {
            for (int i = 0; i < Steps; i++) loop.RunStep();
        }
        else
        {
            while (loop.StepsRun < Steps) loop.RunFrame(1f / displayHz);
        }

        Assert.Equal(Steps, loop.StepsRun);
        Assert.True(launched);
        Assert.Equal(fast, sped);
        if (fast) Assert.Equal(2f, Time.TimeScale);
        string fingerprint = Fingerprint(BattleState.Instance!);
        // the battle leaves with its scene, so no controller of this run outlives it
        runtime.Scenes.LoadScene("Empty");
        loop.RunStep();
        Assert.Null(BattleState.Instance);
        return fingerprint;
    }

    private static string Fingerprint(BattleState battle)
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.Append(c, $"time {battle.BattleTimer:R} over {battle.IsGameOver} deployed {battle.GameOverData.UnitsDeployed} killed {battle.GameOverData.UnitsKilled}\n");
        foreach (var unit in battle.CombatUnits)
        {
            var p = unit.Transform.Position;
            text.Append(c, $"{unit.EngineObject.Name} {unit.Team} {unit.State} ({p.X:R}, {p.Y:R}, {p.Z:R}) hp {unit.UnitHealth.Current:R}\n");
        }

        return text.ToString();
    }
}
