using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Ironfield.Engine.Content;
using Ironfield.Engine.Playables;
using Ironfield.Engine.RaylibBackend;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;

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
        // crash chain bound to the host, then the start-up hooks (logging, crash reporting, the
        // game's content rules), all before any content loads or any scene opens
        GameBoot.Run();
        EngineLog.Log("Content folder: " + content);
        var db = ContentDatabase.Load(content, runtime);
        if (!options.Demo) GameBoot.CheckContent(db);
        GameLayers.ApplySettings(db);
        UiSystem.Install(runtime);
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
