using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Ironfield.Engine.Playables;
using Ironfield.Engine.RaylibBackend;
using Ironfield.Game.Core;

namespace Ironfield.Desktop;

/// <summary>
/// The program's boot between making the runtime and running frames: the desktop host, the crash
/// chain and start-up hooks, the content, the interface and the first scene. The battle benchmark
/// boots the same way.
/// </summary>
internal static class GameStart
{
    public static void Boot(EngineRuntime runtime, DesktopOptions options, string content)
    {
        new DesktopHost.DesktopHost(new DesktopHost.DesktopHostOptions { DataPath = runtime.DataPath, ContentPath = content }).Install();
        GameBoot.Boot(runtime, new GameBootOptions { ContentRoot = content, CheckScenes = !options.Demo });
        // timelines on the audio clock follow whichever sound device is current
        GraphRunner.For(runtime).AudioClock = static () => AudioDevice.DspTime;
        if (options.Demo)
        {
            DemoScene.Register(runtime);
            runtime.Scenes.LoadScene(DemoScene.Name);
        }
        else
        {
            runtime.Scenes.LoadScene(GameBoot.StartupSceneName);
            if (options.Battle is { } map) DirectBattle.Arm(runtime, map);
        }
    }

    /// <summary>No window: the scene is drawn by nobody, as with --headless.</summary>
    public static void InstallHeadless(EngineRuntime runtime) => RenderSystem.Install(runtime, new NullRenderBackend());
}
