using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;

namespace Ironfield.Desktop;

/// <summary>--battle: once the main menu has made the session, opens the named map's battle.</summary>
internal static class DirectBattle
{
    public static void Arm(EngineRuntime runtime, string mapName)
    {
        bool done = false;
        // the step stays registered (removing it mid-pass would skip the next step of the frame)
        void Step()
        {
            if (done || PlayerSession.Instance is null || !runtime.Scenes.IsLoaded("MainMenu")) return;
            done = true;
            if (!BattleLauncher.TryLaunch(mapName, new System.Random(runtime.Random.Range(0, int.MaxValue))))
            {
                Console.Error.WriteLine($"No map named '{mapName}'; staying on the main menu.");
            }
        }

        runtime.AddFrameStep(FrameSlot.Draw, Step);
    }
}
